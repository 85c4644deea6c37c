using System.Numerics;
using IronTread.Platform;

namespace Gameplay.AIState;

/// <summary>
/// A bot that plays the player's tank through its control panel, as a good player would (for
/// demos, the campaign run, end-to-end tests and benchmarks). It works out how its own weapon's
/// shots fly (<see cref="ShotModel"/>) and lays the turret where <see cref="GunSolver"/> says they
/// land on the enemy; it keeps to a distance its weapon hits from (a beam only reaches
/// <see cref="Tank.attackRange"/>), fires only with the gun laid, and backs off for a moment after
/// each hit it takes. It presses a control only when its wish changes, as a player would.
/// </summary>
public class AutoPilot : Behaviour
{
    /// <summary>
    /// Units: a gun that flies shots stops closing in at this distance and holds it. Close in, a
    /// burst's or a fan's spread lands whole and a shell's flight leaves little to chance; measured
    /// over the five tanks, 80 won more and sooner than 120 or 200.
    /// </summary>
    public float engageDistance = 80f;

    /// <summary>Units: a gun that flies shots fires out to this distance.</summary>
    public float fireDistance = 260f;

    /// <summary>Share of the beam's reach at which a beam tank stops closing in.</summary>
    public float beamHoldShare = 0.7f;

    /// <summary>Share of the beam's reach inside which a beam tank holds its fire.</summary>
    public float beamFireShare = 0.95f;

    /// <summary>Units: a solution passing farther than this from the enemy sends the bot closer.</summary>
    public float clearShotMiss = 15f;

    /// <summary>Units: with no shot from where it stands the bot closes in, down to this distance; at the bumper the gun shoots down.</summary>
    public float closestDistance = 40f;

    /// <summary>Degrees of turret error the bot accepts before it stops turning.</summary>
    public float aimTolerance = 1.5f;

    /// <summary>Degrees of turret error beyond which it holds its fire.</summary>
    public float fireTolerance = 5f;

    /// <summary>Seconds the bot drives back after each hit it takes.</summary>
    public float backOffSeconds = 0.5f;

    /// <summary>Seconds between two solutions of the aim (each flies a few dozen shots).</summary>
    public float resolveSeconds = 0.25f;

    /// <summary>Seconds of firing with the gun laid and no damage dealt after which the bot closes in.</summary>
    public float fruitlessSeconds = 6f;

    /// <summary>Game seconds from the bot's start to the battle's outcome; null while undecided.</summary>
    public float? DecidedAt { get; private set; }

    /// <summary>The bot of the battle in play, if it has one.</summary>
    public static AutoPilot? Current
    {
        get => InstanceOf<AutoPilot>.Value;
        private set => InstanceOf<AutoPilot>.Value = value;
    }

    private TankInput? _input;
    private int _drive;
    private int _turn;
    private bool _firing;
    private float _lastHealth = float.NaN;
    private float _backOffLeft;
    private float _wantedAngle;
    private float _bestMiss = float.MaxValue;
    private float _resolveLeft;
    private float _lastAngle = float.NaN;
    private float _lastStep;
    private float _started;
    private int _groundMask;
    private Tank? _enemy;
    private float _enemyHealth;
    private float _fruitless;

    protected override void Awake() => Current = this;

    protected override void Start()
    {
        _started = Time.time;
        _groundMask = LayerMask.GetMask("Ground");
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (DecidedAt is null && manager && manager!.gameStatus is EGameStatus.Win or EGameStatus.Lose)
            DecidedAt = Time.time - _started;
        var input = Input();
        var player = Character.Instance;
        if (!input) return;
        if (!player || player!.IsDeath() || (manager && manager!.gameStatus != EGameStatus.None))
        {
            Release(input!);
            return;
        }
        Resync(input!, player);
        var enemy = CurrentEnemy();
        if (!enemy || !ControlsShown(input!))
        {
            Release(input!);
            return;
        }
        TrackHits(player, enemy!);
        var rotate = player.tankMove ? player.tankMove.weaponRotate : null;
        if (!rotate || !player.tankMove.launchPosition)
        {
            Release(input!);
            return;
        }
        float speed = ShotModel.SpeedPerUnit(player);
        float distance = Vector2.Distance(player.transform.position, enemy!.transform.position);
        int toward = enemy.transform.position.X >= player.transform.position.X ? 1 : -1;
        bool aimed = Aim(input!, player, rotate!, enemy, speed);
        bool fire = speed > 0f ? FlownFire(distance, aimed) : distance <= player.attackRange * beamFireShare;
        Drive(input!, DriveWish(player, distance, speed, toward));
        Fire(input!, fire);
    }

    private TankInput? Input()
    {
        if (!_input) _input = FindObjectOfType<TankInput>();
        return _input;
    }

    /// <summary>
    /// The game lets go of the controls itself at times (a boss entrance stops the drive and the
    /// fire): what the bot believes it holds follows what is really held, so that it presses again.
    /// </summary>
    private void Resync(TankInput input, Character player)
    {
        if (_firing && !input.holdshoot) _firing = false;
        if (_drive != 0 && player.tankMove && player.tankMove.stopMove) _drive = 0;
    }

    /// <summary>False while the battle screen hides the controls (a boss entrance): a player could press nothing.</summary>
    private static bool ControlsShown(TankInput input) => input.firePower is null || input.firePower.gameObject.activeInHierarchy;

    /// <summary>The enemy in play: the one the waves send next, else the first visible living one.</summary>
    private static Tank? CurrentEnemy()
    {
        var waves = AIPoint.Instance;
        if (!waves) return null;
        var next = waves!.NextTarget();
        if (next && next!.gameObject.activeInHierarchy && !next.IsDeath()) return next;
        foreach (var t in waves.tanks)
            if (t && t.gameObject.activeInHierarchy && !t.IsDeath()) return t;
        return null;
    }

    /// <summary>Starts a back-off on each hit taken, and times how long firing has dealt nothing.</summary>
    private void TrackHits(Tank player, Tank enemy)
    {
        if (!float.IsNaN(_lastHealth) && player.currentHealth < _lastHealth) _backOffLeft = backOffSeconds;
        _lastHealth = player.currentHealth;
        _backOffLeft = Math.Max(0f, _backOffLeft - Time.deltaTime);
        if (enemy != _enemy || enemy.currentHealth < _enemyHealth) _fruitless = 0f;
        else if (_firing) _fruitless += Time.deltaTime;
        _enemy = enemy;
        _enemyHealth = enemy.currentHealth;
    }

    /// <summary>1 toward the enemy, −1 away, 0 hold.</summary>
    private int DriveWish(Character player, float distance, float speed, int toward)
    {
        if (speed <= 0f)
        {
            // A beam reaches only so far: close in to well inside it, back off only while still inside.
            float reach = player.attackRange;
            if (distance > reach * beamHoldShare) return toward;
            return _backOffLeft > 0f && distance < reach * beamHoldShare - 10f ? -toward : 0;
        }
        bool noShot = _bestMiss > clearShotMiss || _fruitless > fruitlessSeconds;
        if (distance > engageDistance || (noShot && distance > closestDistance)) return toward;
        if (_backOffLeft > 0f && distance < engageDistance) return -toward;
        return 0;
    }

    private bool FlownFire(float distance, bool aimed) => distance <= fireDistance && aimed && _bestMiss <= clearShotMiss * 2f;

    /// <summary>Turns the turret toward the solved angle; true when it is laid closely enough to fire.</summary>
    private bool Aim(TankInput input, Character player, WeaponRotate rotate, Tank enemy, float speed)
    {
        float current = Mathf.DeltaAngle(0f, rotate.transform.localRotation);
        _lastStep = float.IsNaN(_lastAngle) ? 0f : Math.Abs(Mathf.DeltaAngle(_lastAngle, current));
        _lastAngle = current;
        _resolveLeft -= Time.deltaTime;
        if (_resolveLeft <= 0f)
        {
            _resolveLeft = resolveSeconds;
            if (speed > 0f)
            {
                (_wantedAngle, _bestMiss) = GunSolver.Best(rotate, player.tankMove.launchPosition, speed,
                    enemy.transform.position, -Physics2D.gravity.Y, _groundMask);
            }
            else
            {
                // A beam bends to its target by itself; the turret only points the way, level with the hull.
                _wantedAngle = Mathf.Clamp(0f, Math.Min(rotate.minRotateZ, rotate.maxRotateZ), Math.Max(rotate.minRotateZ, rotate.maxRotateZ));
                _bestMiss = 0f;
            }
        }
        float error = _wantedAngle - current;
        // The turret eases toward its limit: stop half a frame's turn early, so it comes to rest on the angle.
        bool there = Math.Abs(error) <= Math.Max(aimTolerance, _lastStep * 0.5f) || (_turn != 0 && Math.Sign(error) != _turn);
        int turn = there ? 0 : Math.Sign(error);
        if (turn != _turn)
        {
            _turn = turn;
            // Up turns toward the upper limit, whichever way the angle runs there.
            bool upRaises = rotate.maxRotateZ >= rotate.minRotateZ;
            if (turn == 0) input.StopRotate();
            else if (turn > 0 == upRaises) input.RotateUp();
            else input.RotateDown();
        }
        return Math.Abs(error) <= fireTolerance;
    }

    private void Drive(TankInput input, int drive)
    {
        if (drive == _drive) return;
        _drive = drive;
        if (drive > 0) input.Right();
        else if (drive < 0) input.Left();
        else input.StopMove();
    }

    private void Fire(TankInput input, bool fire)
    {
        if (fire == _firing) return;
        _firing = fire;
        if (fire) input.Shoot();
        else input.EndShoot();
    }

    private void Release(TankInput input)
    {
        Drive(input, 0);
        if (_turn != 0)
        {
            _turn = 0;
            input.StopRotate();
        }
        Fire(input, false);
    }
}
