using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;

namespace Gameplay;

/// <summary>The drive of every tank: wheel motors, braking and pinning, track scroll, and firing.</summary>
public class TankMove : Behaviour
{
    /// <summary>The driven wheels in order; the last turns three times as fast.</summary>
    public WheelJoint2D[] wheel = Array.Empty<WheelJoint2D>();
    /// <summary>Draws the track band.</summary>
    public LineRenderer? lr;
    /// <summary>The weapon this tank fires.</summary>
    public Prefab? weaponPrefab;
    /// <summary>The muzzle point where shells appear.</summary>
    public Transform launchPosition = null!;
    /// <summary>The turret pivot.</summary>
    public WeaponRotate weaponRotate = null!;
    /// <summary>The hull's body.</summary>
    public Rigidbody2D rb = null!;
    public Sprite? trackMat;
    public TrackMain? trackMain;
    public Tank owner = null!;
    public WeaponBehaviour? weaponCreated;
    public Vector2 offsetTrack;
    /// <summary>Upper bound of a wheel's motor speed (deg/s) before the drive-wheel factor.</summary>
    public float maxMotor = 2000f;
    /// <summary>Lower bound of a wheel's motor speed (deg/s) before the drive-wheel factor.</summary>
    public float minMotor = 200f;
    public float speed = 20f;
    public float stopSpeed = 5f;
    public float stopRotationSpeed = 5f;
    /// <summary>Track texture offset per world unit of x.</summary>
    public float speedMultiply = 0.25f;
    public float maxAngleDrag = 10f;
    public float moveX;
    public float moveSpeed;
    public bool stopMove;
    public bool otherwiseTrack;

    public void Move(float valueX)
    {
    }

    public void StopMoveImmediate()
    {
    }

    public WeaponBehaviour? Shoot(Prefab template) => null;

    public void EndShoot() => weaponCreated?.EndAttack();
}
