using IronTread.Platform;

/// <summary>
/// The tank the player drives, as the store holds it ("current_tank"), always one of the real
/// tanks: a damaged or foreign value must not spawn a tank whose weapon has no damage share.
/// </summary>
public static class DrivenTank
{
    /// <summary>The stored tank id clamped to the stat table's ids.</summary>
    public static int Id => Clamp(PlayerPrefs.GetInt(PrefKeys.CurrentTank, 0));

    /// <summary><paramref name="id"/> clamped to the real tank ids.</summary>
    public static int Clamp(int id) => Math.Clamp(id, 0, TankStatTable.TankCount - 1);

    /// <summary>True when the stored id is not a real tank's (worth a warning where a battle starts).</summary>
    public static bool StoredIdIsOff => PlayerPrefs.GetInt(PrefKeys.CurrentTank, 0) != Id;
}
