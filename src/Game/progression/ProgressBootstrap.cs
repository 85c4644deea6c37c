using IronTread.Platform;

/// <summary>
/// For a battle started without the menu (straight from the command line, or in tests): leaves the
/// saved progress as a menu start would, so the battle reads complete values.
/// </summary>
public static class ProgressBootstrap
{
    /// <summary>
    /// Restores the settings, marks tank 0 owned, runs the first-run block if it never ran, and
    /// writes the driven tank's stats into the unsuffixed copies the battle reads. Safe to call
    /// any number of times. A stored "current_tank" outside the stat table's ids is left as it is, but the copies
    /// then describe tank 0 so that the battle never gets an all-zero tank. Returns the id the
    /// copies describe.
    /// </summary>
    public static int EnsureMenuState()
    {
        ProgressStartup.RestoreSettings();
        ProgressStartup.EnsureStarterTankOwned();
        ProgressStartup.RunFirstRunIfNeeded();

        int id = DrivenTank.Id;
        TankStatReader.WriteCopies(TankStatReader.Compute(id, TankStatReader.StoredLevel(id)));
        return id;
    }
}
