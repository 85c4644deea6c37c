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
    /// <summary>
    /// The weapon object of the last shot, null once that shot's life has ended: shells are
    /// recycled, and a spent shell handed to another shot must not pass for this one.
    /// </summary>
    public WeaponBehaviour? weaponCreated
    {
        get => _weapon.Value;
        set => _weapon = new ObjectRef<WeaponBehaviour>(value);
    }

    private ObjectRef<WeaponBehaviour> _weapon;
    public Vector2 offsetTrack;
    /// <summary>Upper bound of a wheel's motor speed (deg/s) before the drive-wheel factor.</summary>
    public float maxMotor = 2000f;
    /// <summary>
    /// Lower bound of a wheel's motor speed (deg/s) before the drive-wheel factor. The default
    /// range leaves out 0 and every reverse speed: a template must set a bound below 0 for its
    /// tank to hold still and to back up.
    /// </summary>
    public float minMotor = 200f;
    /// <summary>Drive speed factor taken at every move command: deg/s of motor speed per unit of drive command (20 × a command of 5 is 100 deg/s).</summary>
    public float speed = 20f;
    /// <summary>Braking rate, 1/s: the drive speed decays toward 0 by twice this share per second.</summary>
    public float stopSpeed = 5f;
    /// <summary>Rate, 1/s, at which the hull's angular drag falls toward its floor while braking.</summary>
    public float stopRotationSpeed = 5f;
    /// <summary>Track texture offset per world unit of x.</summary>
    public float speedMultiply = 0.25f;
    /// <summary>Hull angular drag while driving and when stopped, 1/s (set again at start).</summary>
    public float maxAngleDrag = 10f;
    /// <summary>Last non-zero drive command (±<see cref="Tank.speedX"/>; no unit), kept through a stop.</summary>
    public float moveX;
    /// <summary>Current drive speed factor, deg/s per unit of command: <see cref="speed"/> while driving, decaying while braking.</summary>
    public float moveSpeed;
    public bool stopMove;
    public bool otherwiseTrack;

    /// <summary>Maximum motor torque of every driven wheel, N·m of the physics world.</summary>
    public const float MaxMotorTorque = 12000f;

    /// <summary>The last driven wheel turns this many times as fast as the others.</summary>
    public const float DriveWheelFactor = 3f;

    /// <summary>Hull linear drag while driving and when pinned (1/s).</summary>
    public const float DriveDrag = 1.5f;

    /// <summary>Hull linear drag that braking leans toward (1/s).</summary>
    public const float BrakeDrag = 35f;

    /// <summary>Hull angular drag that braking leans toward (1/s).</summary>
    public const float BrakeAngularDrag = 0.05f;

    /// <summary>Braking ends and the tank is pinned once the speed factor falls to this.</summary>
    public const float StopThreshold = 0.5f;

    /// <summary>Tutorial slots of the battle screen's object table.</summary>
    public const int TutorialCloseSlot = BattleSlot.TutorialCloseHint, TutorialNextSlot = BattleSlot.TutorialNextHint;

    /// <summary>Enemy-to-player distances (units) of the tutorial: the hold window and the close stop.</summary>
    public const float TutorialHoldMin = 249f, TutorialHoldMax = 250f, TutorialClose = 170f;

    /// <summary>Sub-sound of the audio service played on every drive command of the player's side.</summary>
    public const int DriveSubsound = 5;

    /// <summary>Slots of the player's tank's <see cref="Tank.Database"/>: forward and reverse drive effects.</summary>
    public const int ForwardEffectSlot = 4, ReverseEffectSlot = 5;

    /// <summary>Shader-style name of the tread texture property, kept for content that looks it up.</summary>
    public static readonly string MainTex = "_MainTex";

    protected override void Start()
    {
        owner = GetComponent<Tank>()!;
        offsetTrack = otherwiseTrack ? new Vector2(0f, -1f) : Vector2.Zero;
        maxAngleDrag = 10f;
        if (lr && trackMat is not null) lr!.texture = trackMat;
    }

    /// <summary>Drive command: positive drives right, negative left, zero brakes and then pins the tank.</summary>
    public void Move(float valueX)
    {
        if (valueX == 0f)
        {
            HideDriveEffects();
            stopMove = true;
            trackMain?.Move(0f);
            return;
        }
        ShowDriveEffect(valueX > 0f);
        if (rb)
        {
            rb.drag = DriveDrag;
            rb.angularDrag = maxAngleDrag;
        }
        moveX = valueX;
        stopMove = false;
        moveSpeed = speed;
        if (owner && owner.currentAlly == EAlly.Ally) Menu.AudioManager.Instance?.PlaySubsound(DriveSubsound);
    }

    /// <summary>Stops the tank where it is: hull velocities and every wheel's motor speed to 0 (torque kept).</summary>
    public void StopMoveImmediate()
    {
        moveSpeed = 0f;
        stopMove = true;
        if (rb)
        {
            rb.velocity = Vector2.Zero;
            rb.angularVelocity = 0f;
        }
        foreach (var joint in wheel)
        {
            if (!joint) continue;
            var motor = joint.motor;
            motor.motorSpeed = 0f;
            joint.motor = motor;
        }
    }

    /// <summary>
    /// Makes the weapon object of one shot. A close-range weapon is made once under the muzzle and
    /// handed out again while it exists; any other weapon is made at the origin (a recycled shell
    /// template hands out a spent shell again, reset). The caller places it and starts its attack.
    /// </summary>
    public WeaponBehaviour? Shoot(Prefab template)
    {
        bool near = template.Makes<WeaponNear>();
        if (near && weaponCreated) return weaponCreated;
        var made = Instantiate(template, Vector2.Zero, 0f, near ? launchPosition : null);
        var weapon = made.GetComponent<WeaponBehaviour>();
        weaponCreated = weapon;
        if (weapon && owner) weapon!.SetOwner(owner);
        return weapon;
    }

    /// <summary>Tells the last shot's weapon that the fire control was released, if that shot's weapon still lives.</summary>
    public void EndShoot() => weaponCreated?.EndAttack();

    protected override void FixedUpdate()
    {
        TutorialHooks();
        if (stopMove) Brake();
        var manager = GameManager.Instance;
        if (manager && manager!.gameStatus != EGameStatus.None) return;
        DriveWheels();
    }

    private void Brake()
    {
        if (moveSpeed > StopThreshold)
        {
            float step = Time.fixedDeltaTime;
            moveSpeed = Mathf.Lerp(moveSpeed, 0f, Mathf.Clamp01(2f * step * stopSpeed));
            if (!rb) return;
            rb.drag = Mathf.Lerp(rb.drag, BrakeDrag, Mathf.Clamp01(step * stopSpeed));
            rb.angularDrag = Mathf.Lerp(rb.angularDrag, BrakeAngularDrag, Mathf.Clamp01(step * stopRotationSpeed));
            return;
        }
        if (rb)
        {
            rb.drag = DriveDrag;
            rb.angularDrag = maxAngleDrag;
        }
        stopMove = false;
        StopMoveImmediate();
        trackMain?.Move(0f);
    }

    /// <summary>The motor speed (deg/s) every wheel but the last is given for the current command.</summary>
    public float MotorSpeed()
    {
        float v = -(moveX * moveSpeed);
        if (v < minMotor) return minMotor;
        if (v > maxMotor) return maxMotor;
        return v;
    }

    private void DriveWheels()
    {
        float v = MotorSpeed();
        for (int i = 0; i < wheel.Length; i++)
        {
            var joint = wheel[i];
            if (!joint) continue;
            float factor = i == wheel.Length - 1 ? DriveWheelFactor : 1f;
            joint.motor = new JointMotor2D(v * factor, MaxMotorTorque);
        }
        if (wheel.Length == 0) return;
        ScrollTrack();
    }

    /// <summary>Slides the tread texture with the distance driven; a mirrored tank scrolls it the other way.</summary>
    private void ScrollTrack()
    {
        float direction = transform.localScale.X < 0f ? -1f : 1f;
        float p = transform.position.X * speedMultiply;
        trackMain?.Move(moveX);
        if (lr) lr!.textureOffset = direction * p + offsetTrack.X;
    }

    private void HideDriveEffects()
    {
        if (owner is not Character player) return;
        var forward = Slot(player, ForwardEffectSlot);
        var reverse = Slot(player, ReverseEffectSlot);
        if ((forward && forward!.activeSelf) || (reverse && reverse!.activeSelf))
        {
            forward?.SetActive(false);
            reverse?.SetActive(false);
        }
    }

    private void ShowDriveEffect(bool forwards)
    {
        if (owner is not Character player) return;
        var shown = Slot(player, forwards ? ForwardEffectSlot : ReverseEffectSlot);
        var hidden = Slot(player, forwards ? ReverseEffectSlot : ForwardEffectSlot);
        if (shown && shown!.activeSelf) return;
        hidden?.SetActive(false);
        shown?.SetActive(true);
    }

    private static GameObject? Slot(Tank tank, int index) =>
        index < tank.Database.Length ? tank.Database[index] : null;

    /// <summary>
    /// The first battle's tutorial: an enemy holds at 249–250 units and stops for good under 170,
    /// which shows the close-range hint; once that hint is closed the next one is shown.
    /// </summary>
    private void TutorialHooks()
    {
        int stage = PlayerPrefs.GetInt(PrefKeys.Tutorial, 0);
        if (stage == 0 && owner && owner.CompareTag("Enemy") && owner.target)
        {
            float d = Vector2.Distance(transform.position, owner.target!.transform.position);
            if (d > TutorialHoldMin && d < TutorialHoldMax)
            {
                StopMoveImmediate();
                owner.attackRange = 0f;
                owner.vision = 0f;
            }
            if (d < TutorialClose)
            {
                StopMoveImmediate();
                PlayerPrefs.SetInt(PrefKeys.Tutorial, 1);
                ShowTutorialSlot(TutorialCloseSlot);
            }
        }
        if (PlayerPrefs.GetInt(PrefKeys.Tutorial, 0) != 1) return;
        var control = FindObjectOfType<GamePlayControl>();
        if (!control) return;
        var close = TutorialSlot(control!, TutorialCloseSlot);
        if (close && close!.activeSelf) return;
        TutorialSlot(control!, TutorialNextSlot)?.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.Tutorial, 2);
    }

    private static void ShowTutorialSlot(int slot)
    {
        var control = FindObjectOfType<GamePlayControl>();
        if (control) TutorialSlot(control!, slot)?.SetActive(true);
    }

    private static GameObject? TutorialSlot(GamePlayControl control, int slot) =>
        slot < control.Database.Length ? control.Database[slot] : null;
}
