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

    /// <summary>Extra turret elevation (degrees) above the straight line to the enemy, for the shell's arc.</summary>
    public float elevation = 12f;

    /// <summary>Turret angle error (degrees) the bot accepts before it stops turning.</summary>
    public float aimTolerance = 2f;

    /// <summary>Seconds the bot drives back after each hit.</summary>
    public float backOffSeconds = 0.5f;

    private int _drive;
    private int _turn;
    private bool _firing;
    private float _lastHealth = float.NaN;
    private float _backOffLeft;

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
        int drive = _backOffLeft > 0f ? -toward : distance > engageDistance ? toward : 0;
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
        var from = rotate!.transform.position;
        var to = enemy.transform.position;
        float facing = player.transform.lossyScale.X < 0f ? -1f : 1f;
        float wanted = MathF.Atan2(to.Y - from.Y, MathF.Abs(to.X - from.X)) * Mathf.Rad2Deg + elevation;
        wanted = Mathf.Clamp(wanted, rotate.minRotateZ, rotate.maxRotateZ);
        float current = Mathf.DeltaAngle(0f, rotate.transform.localRotation) * facing;
        int turn = Math.Abs(wanted - current) <= aimTolerance ? 0 : wanted > current ? 1 : -1;
        if (turn == _turn) return;
        _turn = turn;
        if (turn > 0) input.RotateUp();
        else if (turn < 0) input.RotateDown();
        else input.StopRotate();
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
