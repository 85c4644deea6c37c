using Gameplay;
using Gameplay.Weapon;

namespace IronTread.Tests.Content.Hazards;

/// <summary>A laser whose target is handed in by the test instead of chosen from a battle.</summary>
public sealed class TestLaser : WeaponElectric
{
    public Tank? Target;

    protected override Tank? FindTarget() => Target;
}
