using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// The hidden touch sequence of the battle screen: ten trigger indices, each to be touched
/// (its object becomes active) and released in turn; touching a wrong trigger while the next
/// touch is awaited starts over. Completing it pays <see cref="Rubies"/> once per installation.
/// </summary>
public static class HiddenBonus
{
    /// <summary>Rubies paid once.</summary>
    public const int Rubies = 300;

    /// <summary>The trigger indices (0 to 4) to touch, in order.</summary>
    public static readonly IReadOnlyList<int> Sequence = new[] { 0, 4, 1, 3, 2, 2, 3, 1, 4, 0 };

    /// <summary>Steps of the whole sequence: a touch and a release per entry.</summary>
    public static int StepCount => Sequence.Count * 2;

    public static bool AlreadyGranted() => PlayerPrefs.GetInt(PrefKeys.CheatCode, 0) == 1;

    /// <summary>The progress after one frame of watching <paramref name="triggers"/>.</summary>
    public static int Advance(int index, IReadOnlyList<GameObject?> triggers)
    {
        if (index < 0 || index >= StepCount) index = 0;
        int wanted = Sequence[index / 2];
        bool awaitingRelease = index % 2 == 1;
        if (awaitingRelease) return IsActive(triggers, wanted) ? index : index + 1;
        for (int i = 0; i < triggers.Count; i++)
            if (i != wanted && IsActive(triggers, i)) return 0;
        return IsActive(triggers, wanted) ? index + 1 : index;
    }

    public static void Grant()
    {
        PlayerPrefs.SetInt(PrefKeys.CheatCode, 1);
        int rubies = PlayerPrefs.GetInt(PrefKeys.Ruby, PrefDefaults.Ruby);
        SaturatingMath.TryApplyToBalance(rubies, Rubies, out int result);
        PlayerPrefs.SetInt(PrefKeys.Ruby, result);
    }

    private static bool IsActive(IReadOnlyList<GameObject?> triggers, int i)
    {
        if (i >= triggers.Count) return false;
        var t = triggers[i];
        return t is not null && t && t.activeSelf;
    }
}
