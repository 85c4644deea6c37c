using System.Numerics;
using Gameplay.Weapon;

namespace IronTread.Tests.Tanks;

/// <summary>A close-range weapon that remembers what it was handed and when its attack ended.</summary>
public class RecordingWeapon : WeaponNear
{
    public readonly List<(Vector2 direction, float dmg)> Prepared = new();
    public int Ended;

    public override void PrepareAttack(Vector2 direction, float dmg) => Prepared.Add((direction, dmg));

    public override void EndAttack() => Ended++;
}
