using System.Globalization;

namespace IronTread.Services;

/// <summary>
/// The analytics event table: from an event code and its value to the name sent. Pure, so the
/// battle's and the menu's controllers can use it as well as <c>AnalyticsLogger</c>.
/// </summary>
public static class AnalyticsEventNames
{
    private static readonly string[] UnlockTank =
    {
        "BTN_UNLOCK_TANK_Leviathan_1.0",
        "BTN_UNLOCK_TANK_Crab_Saw",
        "BTN_UNLOCK_TANK_T1_10E3",
        "BTN_UNLOCK_TANK_Sturmmaus",
        "BTN_UNLOCK_TANK_Ramie_Assassin ", // the trailing blank is part of the published name
    };

    private static readonly string[] AttackBoss =
    {
        "BTN_ATTACK_BOSS_RANGA",
        "BTN_ATTACK_BOSS_TEMPEST_IRON",
        "BTN_ATTACK_BOSS_DEVIL_SKULL",
        "BTN_ATTACK_BOSS_ZENUS",
    };

    /// <summary>
    /// The name for event <paramref name="code"/> with <paramref name="value"/>, or null when
    /// nothing is sent (codes 17 to 19, 25, unknown codes, and out-of-range values of 8, 9 and 21 to 23).
    /// Codes 1 to 4 and 27 append the value in plain decimal; 8 and 9 pick by tank and boss id;
    /// 21 to 23 pick ON for 1 and OFF for 0; every other code has a fixed name and ignores the value.
    /// </summary>
    public static string? NameFor(int code, int value) => code switch
    {
        1 => "PLAY_LEVEL_" + Decimal(value),
        2 => "WIN_LEVEL_" + Decimal(value),
        3 => "NEXT_LEVEL_" + Decimal(value),
        4 => "REPLAY_NEW_LEVEL_" + Decimal(value),
        5 => "INTERSTITIAL_ADS",
        6 => "INTERSTITIAL_ADS_ERROR",
        7 => "VIDEO_REWARD",
        8 => Pick(UnlockTank, value),
        9 => Pick(AttackBoss, value),
        10 => "BTN_RESUME",
        11 => "BTN_RATE",
        12 => "BTN_RETRY",
        13 => "BTN_UPGRADE",
        14 => "BTN_MODE",
        15 => "BTN_NEXT",
        16 => "BTN_SHOP",
        20 => "BTN_SETTING",
        21 => OnOff("BTN_MUSIC_", value),
        22 => OnOff("BTN_SOUND_", value),
        23 => OnOff("BTN_VIBRATE_", value),
        24 => "WIN_BTN_REWARD",
        26 => "BTN_TANK_UPGRADE",
        27 => "BTN_BUY_COIN_" + Decimal(value),
        28 => "BTN_HOME",
        _ => null,
    };

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string? Pick(string[] names, int index) => index >= 0 && index < names.Length ? names[index] : null;

    private static string? OnOff(string prefix, int value) => value switch
    {
        1 => prefix + "ON",
        0 => prefix + "OFF",
        _ => null,
    };
}
