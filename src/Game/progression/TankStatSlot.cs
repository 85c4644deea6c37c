/// <summary>Slots of the stat record <see cref="Allcontrol.tankStats"/>.</summary>
public static class TankStatSlot
{
    /// <summary>Upgrade level of the tank last computed.</summary>
    public const int Level = 0;

    /// <summary>Hit points.</summary>
    public const int HitPoints = 1;

    /// <summary>Damage per shot.</summary>
    public const int Damage = 2;

    /// <summary>Attack-speed value (1 fast, 2 slow).</summary>
    public const int AttackSpeed = 3;

    /// <summary>Price of the next upgrade, in gold or rubies (see <see cref="UpgradePrice"/>).</summary>
    public const int NextUpgradePrice = 4;

    /// <summary>Slots the record needs at least.</summary>
    public const int Length = 5;
}
