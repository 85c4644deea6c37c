namespace IronTread.Services;

/// <summary>
/// Which stored progress value an analytics event carries, for the controllers' <c>AnalyticsLog(type)</c>:
/// they pass their own reader of the preference store (default 0 for a missing key).
/// </summary>
public static class AnalyticsValues
{
    /// <summary>
    /// The value of event <paramref name="code"/>: codes 1 to 4 the level number shown to the player
    /// ("_int_select_level" + 1), 8 "current_tank", 9 "_int_currentboss", 21 "int_music",
    /// 22 "int_sound", 23 "int_vibrate"; every other code 0.
    /// </summary>
    /// <param name="readInt">Reads a stored integer by key, 0 when missing.</param>
    public static int ValueFor(int code, Func<string, int> readInt) => code switch
    {
        1 or 2 or 3 or 4 => readInt("_int_select_level") + 1,
        8 => readInt("current_tank"),
        9 => readInt("_int_currentboss"),
        21 => readInt("int_music"),
        22 => readInt("int_sound"),
        23 => readInt("int_vibrate"),
        _ => 0,
    };
}
