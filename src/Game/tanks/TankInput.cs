using Gameplay.Weapon;
using IronTread.Platform;
using Menu;

namespace Gameplay;

/// <summary>
/// The battle screen's control panel for the player's tank: drive, stop, aim and fire, with the
/// fire button's charge gauge (<see cref="firePower"/>) that drains on a shot and refills before
/// the next; a held button fires again each time the gauge is ready. Keys and a gamepad mirror
/// the buttons. It also watches the hidden touch sequence of the one-time ruby bonus.
/// </summary>
public class TankInput : Behaviour, ITankControls
{
    /// <summary>Motor clip started by the drive buttons.</summary>
    public const string MotorClip = "Tank rev";

    /// <summary>Gauge fill once refilled.</summary>
    public const float RefilledFill = 0.25f;

    public Character? character;
    /// <summary>The fire button's charge gauge.</summary>
    public Image? firePower;
    public bool fireReady = true;
    /// <summary>The fire button is held down.</summary>
    public bool holdshoot;
    /// <summary>Progress through the hidden touch sequence (two steps per entry).</summary>
    public int magicIndex;
    /// <summary>The hidden trigger objects; each is active while touched.</summary>
    public GameObject?[] magicTrigger = new GameObject?[5];
    /// <summary>Switch states set on the scene; the hidden triggers keep none of their own.</summary>
    public bool[] swicht = Array.Empty<bool>();

    private readonly InputMirror _mirror;
    private float _gaugeWithoutImage;

    public TankInput() => _mirror = new InputMirror(this);

    protected override void Start()
    {
        character = Character.Instance;
        magicIndex = 0;
    }

    protected override void Update()
    {
        Cheatcode();
        _mirror.Poll();
    }

    /// <summary>The player's tank, or null when there is none (or it is gone).</summary>
    private Character? Tank
    {
        get
        {
            if (character is not null && character) return character;
            var current = Character.Instance;
            return current is not null && current ? character = current : null;
        }
    }

    public void Right()
    {
        if (Tank is not { } tank) return;
        AudioManager.Instance?.PlaySound(MotorClip, 2, 1f);
        tank.MoveRight();
    }

    public void Left()
    {
        if (Tank is not { } tank) return;
        AudioManager.Instance?.PlaySound(MotorClip, 2, 1f);
        tank.MoveLeft();
    }

    /// <summary>Stops the tank and the map scroll, whether or not the tank was moving.</summary>
    public void StopMove()
    {
        if (Tank is not { } tank) return;
        AudioManager.Instance?.StopSound(MotorClip);
        tank.originPosition = tank.transform.position;
        tank.tankMove.Move(0f);
        var map = Map.Instance;
        if (map is not null && map) map._speed = 0f;
    }

    /// <summary>Lets go of whatever the toggle options hold down on the keys and pad.</summary>
    public void ReleaseToggles() => _mirror.ReleaseToggles();

    public void RotateUp() => Tank?.tankMove.weaponRotate.Rotate(DirectionType.Up);

    public void RotateDown() => Tank?.tankMove.weaponRotate.Rotate(DirectionType.Down);

    public void StopRotate() => Tank?.tankMove.weaponRotate.StopRotate();

    public void AimByKey(DirectionType direction) => Tank?.tankMove.weaponRotate.TurnSteadily(direction);

    /// <summary>Fire button down: fires now if the gauge is ready, otherwise when it next is.</summary>
    public void Shoot()
    {
        if (Tank is not { } tank) return;
        holdshoot = true;
        if (!fireReady) return;
        fireReady = false;
        tank.Attack();
        _reload = tank.reloadTime;
        _nearShot = IsNear(tank);
        Drain(_nearShot ? _reload : _reload * 0.5f);
    }

    // The gauge's two tweens are made once and played again at every shot: a battle fires hundreds.
    private FloatTween? _drain;
    private FloatTween? _refill;
    private object? _gaugeTweensTarget;
    private float _reload;
    private bool _nearShot;

    /// <summary>Empties the gauge over <paramref name="seconds"/>; then it refills (a close-range attack ends first).</summary>
    private void Drain(float seconds)
    {
        PrepareGauge();
        _drain!.Replay(0f, seconds);
    }

    private void Refill(float seconds)
    {
        PrepareGauge();
        _refill!.Replay(RefilledFill, seconds);
    }

    private void Drained()
    {
        if (!_nearShot)
        {
            Refill(_reload * 0.5f);
            return;
        }
        if (Tank is { } t) t.tankMove.EndShoot();
        KillGauge();
        Refill(_reload / 3f);
    }

    private void PrepareGauge()
    {
        var target = GaugeTarget;
        if (_drain is not null && ReferenceEquals(_gaugeTweensTarget, target)) return;
        _gaugeTweensTarget = target;
        _drain = new FloatTween(() => GaugeFill, v => GaugeFill = v, 0f, 0f);
        _drain.SetTarget(target).OnComplete(Drained);
        _drain.Kill();
        _refill = new FloatTween(() => GaugeFill, v => GaugeFill = v, RefilledFill, 0f);
        _refill.SetTarget(target).OnComplete(Refilled);
        _refill.Kill();
    }

    /// <summary>Fire button up: a close-range attack ends and its gauge refills over half the reload time.</summary>
    public void EndShoot()
    {
        holdshoot = false;
        if (Tank is not { } tank) return;
        if (IsNear(tank))
        {
            AudioManager.Instance?.StopSound();
            KillGauge();
            Refill(tank.reloadTime * 0.5f);
        }
        tank.tankMove.EndShoot();
    }

    private void Refilled()
    {
        fireReady = true;
        if (holdshoot) Shoot();
    }

    private static bool IsNear(Character tank) => tank.tankMove.weaponPrefab?.Makes<WeaponNear>() ?? false;

    private float GaugeFill
    {
        get => firePower is not null ? firePower.fillAmount : _gaugeWithoutImage;
        set
        {
            if (firePower is not null) firePower.fillAmount = value;
            else _gaugeWithoutImage = value;
        }
    }

    private object GaugeTarget => (object?)firePower ?? this;

    private void KillGauge() => Tweens.Kill(GaugeTarget);

    /// <summary>Watches the hidden trigger objects; pays the bonus once per installation.</summary>
    public void Cheatcode()
    {
        if (HiddenBonus.AlreadyGranted()) return;
        magicIndex = HiddenBonus.Advance(magicIndex, magicTrigger);
        if (magicIndex < HiddenBonus.StepCount) return;
        magicIndex = 0;
        HiddenBonus.Grant();
    }
}
