using System.Numerics;
using IronTread.Platform;

namespace Gameplay;

/// <summary>The root of a map: its scrolling background and its enemy waves.</summary>
public class Map : Behaviour
{
    /// <summary>Player speeds (units/s) at or below this leave the background still.</summary>
    public const float ScrollSpeedThreshold = 15f;

    /// <summary>Template of the background.</summary>
    public Prefab? parallax;
    public AIPoint? aiPoint;
    /// <summary>The background's layer groups in hierarchy order; filled at wake-up.</summary>
    public Parallax[] _parallax = Array.Empty<Parallax>();
    public bool stop;
    /// <summary>Scroll command: positive while the player drives right.</summary>
    public float _speed;

    private GameObject? _background;
    private Tank? _player;
    private Rigidbody2D? _playerBody;

    public static Map? Instance { get => InstanceOf<Map>.Value; private set => InstanceOf<Map>.Value = value; }

    /// <summary>The created background root, held by the main camera's first child so it moves with the view.</summary>
    public GameObject? background => _background;

    protected override void Awake()
    {
        Instance = this;
        if (parallax is null) return;
        _background = Instantiate(parallax, BackgroundAnchor());
        _background.transform.localPosition = Vector2.Zero;
        _parallax = _background.GetComponentsInChildren<Parallax>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        // The background lives under the camera, not under the map.
        if (_background) Destroy(_background);
        if (Instance == this) Instance = null;
    }

    protected override void FixedUpdate()
    {
        var body = PlayerBody();
        if (body is null) return;
        if (MathF.Abs(body.velocity.X) <= ScrollSpeedThreshold || stop) return;
        if (_speed == 0f) return;
        for (int i = _parallax.Length - 1; i >= 0; i--)
            if (_parallax[i]) _parallax[i].Move(2f * _speed * (i + 1));
    }

    public void Move(float speed)
    {
        _speed = speed;
        stop = false;
    }

    /// <summary>Shakes the background root by up to <paramref name="amount"/> units for <paramref name="duration"/> seconds, then puts it back.</summary>
    public void Shake(float duration, float amount)
    {
        if (_parallax.Length == 0 || !_parallax[0]) return;
        var target = _parallax[0].transform.parent;
        if (target is null) return;
        var home = target.position;
        target.TweenShakePosition(duration, amount, 10, 90, fadeOut: true)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (target) target.position = home;
            });
    }

    /// <summary>
    /// The main camera's first child. A camera without children gets one, and without a camera
    /// the background stays in the world (it then does not follow the view).
    /// </summary>
    private Transform? BackgroundAnchor()
    {
        var cam = Camera.main;
        if (cam is null)
        {
            Debug.LogWarning("No main camera: the map background is left in the world.");
            return null;
        }
        if (cam.transform.childCount > 0) return cam.transform.GetChild(0);
        var anchor = new GameObject("Background Anchor");
        anchor.transform.SetParent(cam.transform, worldPositionStays: false);
        return anchor.transform;
    }

    /// <summary>The rigid body of the player's tank, or null while there is none.</summary>
    private Rigidbody2D? PlayerBody()
    {
        if (!_player)
        {
            _player = Character.Instance ?? FindObjectOfType<Character>();
            _playerBody = null;
            if (!_player) return null;
        }
        if (!_playerBody)
        {
            var move = _player!.tankMove;
            _playerBody = move && move.rb ? move.rb : _player.GetComponent<Rigidbody2D>() ?? _player.GetComponentInChildren<Rigidbody2D>();
        }
        return _playerBody ? _playerBody : null;
    }
}
