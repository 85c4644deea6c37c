using Gameplay;
using Gameplay.Weapon;

namespace IronTread.Tests.hazards;

/// <summary>A laser whose target is handed in by the test instead of chosen from a battle.</summary>
public sealed class TestLaser : WeaponElectric
{
    public Tank? Target;

    protected override Tank? FindTarget() => Target;
}
