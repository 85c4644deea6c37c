using System.Collections;
using System.Numerics;
using Gameplay.AIState;
using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// The battle camera rig: keeps its target tank at a fixed screen point within the map's limits,
/// turns to a boss after a warning, and shakes on deaths through the shake camera on its child.
/// </summary>
public class SmoothFollow2D : Behaviour
{
    /// <summary>Limits shorter than this (units) count as not set: the camera stays put.</summary>
    public const float UnsetLimit = 1e-5f;

    /// <summary>Depth of the shake camera while it shakes (over the main camera) and at rest (under it).</summary>
    public const float SubcamShakeDepth = 1f, SubcamRestDepth = -2f;

    /// <summary>Death shake: magnitude, roughness (swings per second), fade-in and fade-out seconds.</summary>
    public const float DeathShakeMagnitude = 4f, DeathShakeRoughness = 4f, DeathShakeFadeIn = 0.1f, DeathShakeFadeOut = 1f;

    /// <summary>Scaled seconds the death shake holds the shake camera.</summary>
    public const float DeathShakeSeconds = 1.1f;

    /// <summary>Only a shake request of this duration (seconds, the player's death) shakes.</summary>
    public const float DeathShakeRequest = 3f;

    /// <summary>Sub-sound played with the boss warning.</summary>
    public const int BossWarningSubsound = 17;

    /// <summary>Smoothing state of the follow step (units per second).</summary>
    public Vector2 velocity;
    public Tank? target;
    public Camera? _camera;
    /// <summary>The shake camera; when the rig's child carries only a shaker, its transform is moved instead.</summary>
    public Camera? _subcam;
    /// <summary>Shakes the shake camera; found on the rig's children at start when not set.</summary>
    public CameraShake? shaker;
    /// <summary>Viewport point (0..1) at which the target is held.</summary>
    public Vector2 position = new(0.3f, 0.5f);
    /// <summary>Viewport point (0..1) at which a boss is held.</summary>
    public Vector2 bossPosition = new(0.3f, 0.5f);
    /// <summary>Lower limits of the rig position, units.</summary>
    public Vector2 limitMin;
    /// <summary>Upper limits of the rig position, units.</summary>
    public Vector2 limitMax;
    public GameObject? bossWarning;
    /// <summary>Real-time seconds the boss warning shows before the camera turns to the boss.</summary>
    public float timeAppearBoss = 4f;
    /// <summary>Seconds of each follow tween.</summary>
    public float timeMoveCamera = 0.5f;
    public bool _shaking;
    public bool _showBoss;

    private Tween? _follow;

    // One battle per engine, and each engine runs on its own thread (tests run several at once).
    public static SmoothFollow2D? Instance { get => InstanceOf<SmoothFollow2D>.Value; private set => InstanceOf<SmoothFollow2D>.Value = value; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (!target) target = Character.Instance ? Character.Instance : FindObjectOfType<Character>();
        _camera = GetComponent<Camera>() ?? Camera.main;
        if (!shaker) shaker = GetComponentInChildren<CameraShake>(true);
        if (!_subcam && shaker && shaker!.gameObject != gameObject) _subcam = shaker.GetComponent<Camera>();
        _shaking = false;
    }

    protected override void LateUpdate()
    {
        if (!target || !_camera) return;
        var t = target!.transform.position;
        var anchor = _showBoss ? bossPosition : position;
        var w = _camera!.ViewportToWorldPoint(anchor);
        var destination = t - w + (Vector2)transform.position;
        // Smoothing time 0 reaches the destination in one step.
        velocity = Vector2.Zero;
        if (limitMin.Length() < UnsetLimit || limitMax.Length() < UnsetLimit) return;
        var clamped = new Vector2(
            Mathf.Clamp(destination.X, limitMin.X, limitMax.X),
            Mathf.Clamp(destination.Y, limitMin.Y, limitMax.Y));
        // One follow tween at a time, aimed afresh each frame rather than made anew.
        if (_follow is Vector2Tween follow && follow.Retarget(clamped, timeMoveCamera)) return;
        _follow = transform.TweenMove(clamped, timeMoveCamera).SetEase(Ease.Linear);
    }

    protected override void OnDestroy()
    {
        _follow?.Kill();
        if (Instance == this) Instance = null;
    }

    public void SetLimit(Vector2 min, Vector2 max)
    {
        limitMin = min;
        limitMax = max;
    }

    /// <summary>
    /// Switches the followed tank. A boss comes after the warning has shown for
    /// <see cref="timeAppearBoss"/> real-time seconds; the task completes when the new target is in force.
    /// </summary>
    public async Task ChangeTarget(Tank otherTarget)
    {
        if (otherTarget is not Boss)
        {
            _showBoss = false;
            target = otherTarget;
            return;
        }
        if (bossWarning)
        {
            Menu.AudioManager.Instance?.PlaySubsound(BossWarningSubsound);
            bossWarning!.SetActive(true);
        }
        await GameTask.Delay(timeAppearBoss);
        if (!this) return;
        target = otherTarget;
        _showBoss = true;
        if (bossWarning) bossWarning!.SetActive(false);
    }

    /// <summary>Only the death request (<see cref="DeathShakeRequest"/> seconds) shakes; hits do not.</summary>
    public void Shake(float duration, float amount)
    {
        if (duration == DeathShakeRequest) DeathShake();
    }

    private readonly Action _restoreSubcam;

    // Made with the component, so the first time it waits is no different from the others.
    public SmoothFollow2D()
    {
        _restoreSubcam = RestoreSubcam;
    }

    /// <summary>
    /// The death shake: the shake camera takes over and shakes, then gives the view back after
    /// <see cref="DeathShakeSeconds"/>; as <see cref="swichcam(int)"/>, without a routine per death.
    /// </summary>
    public void DeathShake()
    {
        SwitchToSubcam();
        if (PlayerPrefs.GetInt(Menu.SettingsKeys.CameraShake, 1) != 0)
            shaker?.ShakeOnce(DeathShakeMagnitude, DeathShakeRoughness, DeathShakeFadeIn, DeathShakeFadeOut);
        Invoke(_restoreSubcam, DeathShakeSeconds);
    }

    /// <summary>The death shake; the argument is not used.</summary>
    public IEnumerator swichcam(int shake)
    {
        SwitchToSubcam();
        // The player may turn the shake off in the settings; the camera still cuts to the wreck.
        if (PlayerPrefs.GetInt(Menu.SettingsKeys.CameraShake, 1) != 0)
            shaker?.Shake(DeathShakeMagnitude, DeathShakeRoughness, DeathShakeFadeIn, DeathShakeFadeOut);
        yield return new WaitForSeconds(DeathShakeSeconds);
        RestoreSubcam();
    }

    /// <summary>Scripted moves of the shake camera: 1 a bob, 2 a diagonal bob, 3 a side jolt; others do nothing.</summary>
    public IEnumerator swichcam(float duration)
    {
        _shaking = true;
        var sub = SubTransform();
        if (sub is null || duration is not (1f or 2f or 3f))
        {
            _shaking = false;
            yield break;
        }
        SwitchToSubcam();
        if (duration == 3f)
        {
            for (int i = 0; i < 10; i++)
            {
                sub.localPosition += new Vector2(-3f, 0f);
                yield return null;
                sub.localPosition += new Vector2(3f, 0f);
                yield return null;
            }
        }
        else
        {
            var step = duration == 1f ? new Vector2(0f, 0.1f) : new Vector2(0.1f, 0.1f);
            while (sub && sub.localPosition.Y < 0.4f)
            {
                sub.localPosition += step;
                yield return null;
            }
            while (sub && sub.localPosition.Y > 0f)
            {
                sub.localPosition -= step;
                yield return null;
            }
        }
        yield return null;
        RestoreSubcam();
        _shaking = false;
    }

    /// <summary>Random jitter of the shake camera for <paramref name="duration"/> seconds, up to <paramref name="magnitude"/> units.</summary>
    public IEnumerator swichcam(float duration, float magnitude)
    {
        var sub = SubTransform();
        if (sub is null) yield break;
        SwitchToSubcam();
        float elapsed = 0f;
        while (elapsed < duration)
        {
            sub.localPosition = new Vector2(GameRandom.Range(-1f, 1f) * magnitude, GameRandom.Range(-1f, 1f) * magnitude);
            elapsed += Time.deltaTime;
            yield return null;
        }
        yield return null;
        RestoreSubcam();
    }

    private Transform? SubTransform()
    {
        if (_subcam) return _subcam!.transform;
        if (shaker && shaker!.gameObject != gameObject) return shaker.transform;
        return null;
    }

    // The interface canvases draw in screen space over every camera, so only the world view changes
    // hands: the shake camera is drawn only while it shakes, over the main camera.
    private void SwitchToSubcam()
    {
        if (!_subcam) return;
        _subcam!.depth = SubcamShakeDepth;
        _subcam.enabled = true;
    }

    private void RestoreSubcam()
    {
        var sub = SubTransform();
        if (sub) sub!.localPosition = Vector2.Zero;
        if (!_subcam) return;
        _subcam!.depth = SubcamRestDepth;
        _subcam.enabled = false;
    }
}
