using System.Numerics;
using IronTread.Platform;

namespace Gameplay.AIState;

/// <summary>
/// A simple bot that plays the player's tank through its control panel (for demos, end-to-end
/// tests and benchmarks): drives at the enemy in play until in range, turns the turret toward it,
/// holds fire, and backs off for a moment after each hit it takes. It presses a control only when
/// its wish changes, as a player would.
/// </summary>
public class AutoPilot : Behaviour
{
    /// <summary>Distance (units) at which the bot stops closing in and fires.</summary>
    public float engageDistance = 210f;

    /// <summary>Units: a solution passing farther than this from the enemy sends the bot closer.</summary>
    public float clearShotMiss = 15f;

    /// <summary>Units: the bot never closes in nearer than this.</summary>
    public float closestDistance = 90f;

    /// <summary>Extra turret elevation (degrees) above the straight line to the enemy, for the shell's arc.</summary>
    public float elevation = 0f;

    /// <summary>Turret angle error (degrees) the bot accepts before it stops turning.</summary>
    public float aimTolerance = 2f;

    /// <summary>Seconds the bot drives back after each hit.</summary>
    public float backOffSeconds = 0.5f;

    private int _drive;
    private int _turn;
    private bool _firing;
    private float _lastHealth = float.NaN;
    private float _backOffLeft;
    private float _shellSpeed = 500f;
    private float _wantedWorld;
    private float _bestMiss;
    private float _resolveLeft;

    /// <summary>Seconds between two solutions of the aim (it flies a few dozen shots each time).</summary>
    private const float ResolveSeconds = 0.25f;
    private readonly Dictionary<Gameplay.Weapon.BulletBehaviour, Vector2> _flying = new();
    private readonly List<(Gameplay.Weapon.BulletBehaviour shell, Vector2 at, bool gone)> _ended = new();
    private float _bias;
    private float _enemyHealth = float.MaxValue;

    /// <summary>Degrees the aim moves after a miss, and the most it may move in all.</summary>
    private const float BiasStep = 1.5f, MaxBias = 20f;

    protected override void Update()
    {
        var player = Character.Instance ? Character.Instance : FindObjectOfType<Character>();
        var input = FindObjectOfType<TankInput>();
        if (!player || !input || player!.IsDeath())
        {
            if (input) Release(input!);
            return;
        }
        var manager = GameManager.Instance;
        var enemy = CurrentEnemy();
        if (!enemy || (manager && manager!.gameStatus != EGameStatus.None))
        {
            Release(input!);
            return;
        }
        TrackHits(player);
        float dx = enemy!.transform.position.X - player.transform.position.X;
        float distance = Vector2.Distance(player.transform.position, enemy.transform.position);
        int toward = dx >= 0f ? 1 : -1;
        // Closer when out of range or when no shot from here can reach (a hill in the way); when
        // already close with no shot (the gun can't dip that far on this slope), back away.
        bool noShot = _bestMiss > clearShotMiss;
        bool closer = distance > engageDistance || (noShot && distance > closestDistance);
        bool away = _backOffLeft > 0f || (noShot && distance <= closestDistance);
        int drive = away ? -toward : closer ? toward : 0;
        Drive(input!, drive);
        Aim(input!, player, enemy);
        Fire(input!, distance <= engageDistance + 40f);
    }

    /// <summary>The enemy in play: the nearest visible living one of the waves.</summary>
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

    private void TrackHits(Tank player)
    {
        if (!float.IsNaN(_lastHealth) && player.currentHealth < _lastHealth) _backOffLeft = backOffSeconds;
        _lastHealth = player.currentHealth;
        _backOffLeft = Math.Max(0f, _backOffLeft - Time.deltaTime);
    }

    private void Drive(TankInput input, int drive)
    {
        if (drive == _drive) return;
        _drive = drive;
        if (drive > 0) input.Right();
        else if (drive < 0) input.Left();
        else input.StopMove();
    }

    private void Aim(TankInput input, Tank player, Tank enemy)
    {
        var rotate = player.tankMove ? player.tankMove.weaponRotate : null;
        if (!rotate) return;
        MeasureShellSpeed(player, enemy);
        float facing = player.transform.lossyScale.X < 0f ? -1f : 1f;
        // The limits are the turret's, relative to the hull, which may stand on a slope.
        float hullTilt = Mathf.DeltaAngle(0f, player.transform.rotation) * facing;
        _resolveLeft -= Time.deltaTime;
        if (_resolveLeft <= 0f)
        {
            _resolveLeft = ResolveSeconds;
            var pivot = rotate!.transform.position;
            var muzzle = player.tankMove.launchPosition ? player.tankMove.launchPosition.position : pivot;
            var line = muzzle - pivot;
            float turretWorld = Mathf.DeltaAngle(0f, rotate.transform.rotation) * facing;
            float lineWorld = Mathf.AngleOf(new Vector2(line.X * facing, line.Y));
            (_wantedWorld, _bestMiss) = AimSolver.BestAngle(pivot, line.Length(), _shellSpeed, enemy.transform.position,
                rotate.minRotateZ + hullTilt, rotate.maxRotateZ + hullTilt, -Physics2D.gravity.Y, LayerMask.GetMask("Ground"),
                Mathf.DeltaAngle(turretWorld, lineWorld));
        }
        float wanted = Mathf.Clamp(_wantedWorld + elevation + _bias - hullTilt, rotate!.minRotateZ, rotate.maxRotateZ);
        float current = Mathf.DeltaAngle(0f, rotate.transform.localRotation) * facing;
        int turn = Math.Abs(wanted - current) <= aimTolerance ? 0 : wanted > current ? 1 : -1;
        if (turn == _turn) return;
        _turn = turn;
        if (turn > 0) input.RotateUp();
        else if (turn < 0) input.RotateDown();
        else input.StopRotate();
    }

    // Reads each of our shells in its first frame of flight (its speed feeds the aim) and follows
    // it to its end: a shell that burst beyond the enemy lowers the aim, one that fell short raises it.
    private void MeasureShellSpeed(Tank player, Tank enemy)
    {
        foreach (var shell in FindObjectsOfType<Gameplay.Weapon.BulletBehaviour>())
        {
            if (shell._owner != player || shell._rb2d is null || _flying.ContainsKey(shell)) continue;
            float v = shell._rb2d.velocity.Length();
            if (v > 50f) _shellSpeed = v;
            _flying[shell] = shell.transform.position;
        }
        _ended.Clear();
        foreach (var (shell, last) in _flying)
        {
            if (shell)
            {
                _ended.Add((shell, shell.transform.position, false));
                continue;
            }
            _ended.Add((shell, last, true));
        }
        foreach (var (shell, at, gone) in _ended)
        {
            if (!gone)
            {
                _flying[shell] = at;
                continue;
            }
            _flying.Remove(shell);
            if (enemy.currentHealth < _enemyHealth) continue; // it hit: keep the aim
            float beyond = (at.X - enemy.transform.position.X) * MathF.Sign(enemy.transform.position.X - player.transform.position.X);
            if (MathF.Abs(beyond) > 15f) _bias = Math.Clamp(_bias + (beyond > 0f ? -BiasStep : BiasStep), -MaxBias, MaxBias);
        }
        _enemyHealth = enemy.currentHealth;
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
