using Gameplay;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Presses the battle's test buttons, or the pause key, at set moments of game time: for demos,
/// screenshots and end-to-end runs started from the command line. Each press happens once.
/// </summary>
public sealed class ScriptedBattlePresses : Behaviour
{
    /// <summary>Game time (s) of the test win button; null never.</summary>
    public float? hackWinAt;
    /// <summary>Game time (s) of the test lose button; null never.</summary>
    public float? hackLoseAt;
    /// <summary>Game time (s) of the pause key; null never.</summary>
    public float? pauseAt;

    protected override void Update()
    {
        float now = Time.time;
        // The test buttons stand in for a real outcome, so they press only while the battle runs.
        bool running = FindObjectOfType<GameManager>() is { gameStatus: EGameStatus.None };
        if (!running) hackWinAt = hackLoseAt = null;
        if (Due(ref hackWinAt, now)) FindObjectOfType<GameManager>()?.hackwin();
        if (Due(ref hackLoseAt, now)) FindObjectOfType<GameManager>()?.hacklose();
        if (Due(ref pauseAt, now)) FindObjectOfType<BattlePauseControl>()?.Pause();
    }

    private static bool Due(ref float? at, float now)
    {
        if (at is not { } t || now < t) return false;
        at = null;
        return true;
    }
}
