using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// The battle's writes to the two currencies. A reward on a balance near the 32-bit limit stops
/// at int.MaxValue instead of wrapping negative.
/// </summary>
public static class BattleWallet
{
    /// <summary>Adds <paramref name="amount"/> gold to "_int_Gold" (read with its default of 2000).</summary>
    public static void AddGold(int amount) => Add(PrefKeys.Gold, PrefDefaults.Gold, amount);

    /// <summary>Adds <paramref name="amount"/> rubies to "_int_Ruby".</summary>
    public static void AddRuby(int amount) => Add(PrefKeys.Ruby, PrefDefaults.Ruby, amount);

    private static void Add(string key, int defaultValue, int amount)
    {
        SaturatingMath.TryApplyToBalance(PlayerPrefs.GetInt(key, defaultValue), amount, out int result);
        PlayerPrefs.SetInt(key, result);
    }
}
