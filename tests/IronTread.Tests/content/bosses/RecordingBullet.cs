using System.Numerics;
using Gameplay.Weapon;

namespace IronTread.Tests.Content.Bosses;

/// <summary>A bullet that keeps the aim and damage it was handed instead of flying.</summary>
public sealed class RecordingBullet : BulletBehaviour
{
    public Vector2 Direction;
    public float Damage;
    public int Order;

    private static int _counter;

    public override void PrepareAttack(Vector2 direction, float dmg)
    {
        Direction = direction;
        Damage = dmg;
        Order = Interlocked.Increment(ref _counter);
    }
}
