using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;
using Menu;

namespace Gameplay;

/// <summary>
/// The aiming arc (a setting, off by default): a dotted line of where the player's next shell
/// will fly from the turret's current aim, stopping where it meets the ground. Shown only for
/// weapons that fire shells; brighter once the fire gauge is full again.
/// </summary>
public sealed class TrajectoryAid : Behaviour
{
    /// <summary>Dots drawn at most.</summary>
    public const int MaxDots = 48;

    /// <summary>Units between dots along the arc.</summary>
    public const float DotSpacing = 16f;

    /// <summary>Dot width, units.</summary>
    public const float DotSize = 5f;

    /// <summary>Shell impulse per unit of aim length and shell mass (kg): the launch speed is force × aim / mass.</summary>
    public float force = 2000f;
    /// <summary>Mass of the aimed shell, kg.</summary>
    public float mass = 140f;
    /// <summary>Share of the world's gravity the shell falls with (1: all of it).</summary>
    public float gravityScale = 1f;
    /// <summary>Linear drag of the shell, 1/s.</summary>
    public float drag;

    /// <summary>Sorting order of the dots: over the terrain and tanks, under shells.</summary>
    public int sortingOrder = 28;

    private static readonly Lazy<Sprite> DotSprite = new(MakeDot);
    private readonly List<Vector2> _path = new();
    private readonly List<SpriteRenderer> _dots = new();
    private TankInput? _input;

    /// <summary>Where the arc last met the ground; null when hidden or flying clear.</summary>
    public Vector2? Landing { get; private set; }

    /// <summary>The arc's points as last worked out (muzzle first).</summary>
    public IReadOnlyList<Vector2> Path => _path;

    public static bool Enabled => PlayerPrefs.GetInt(SettingsKeys.TrajectoryAid, 0) != 0;

    protected override void LateUpdate()
    {
        int shown = Enabled && Predict() ? PlaceDots() : 0;
        for (int i = shown; i < _dots.Count; i++)
            if (_dots[i].gameObject.activeSelf) _dots[i].gameObject.SetActive(false);
    }

    /// <summary>Works out the arc of a shot fired now; false when there is no shell to predict.</summary>
    public bool Predict()
    {
        Landing = null;
        _path.Clear();
        var player = Character.Instance;
        if (!player || player!.tankMove is not { } move || !move.weaponRotate || !move.launchPosition) return false;
        var template = move.weaponPrefab;
        if (template is null || player.skills.Count > 0 || !(template.Makes<BulletBehaviour>() || template.Makes<BulletBurst>())) return false;
        var muzzle = move.launchPosition.position;
        var aim = muzzle - move.weaponRotate.transform.position;
        var velocity = aim * (force / mass);
        Landing = ShotPath.Fly(muzzle, velocity, Physics2D.gravity, gravityScale, drag, Time.fixedDeltaTime, LayerMask.GetMask("Ground"), _path);
        return _path.Count > 1;
    }

    private int PlaceDots()
    {
        if (!_input) _input = FindObjectOfType<TankInput>();
        bool ready = _input?.fireReady ?? true;
        var color = ready ? new Color(1f, 1f, 1f, 0.9f) : new Color(1f, 1f, 1f, 0.45f);
        int count = 0;
        float carried = 0f;
        for (int i = 1; i < _path.Count && count < MaxDots; i++)
        {
            var a = _path[i - 1];
            var b = _path[i];
            float length = Vector2.Distance(a, b);
            float at = DotSpacing - carried;
            while (at <= length && count < MaxDots)
            {
                var dot = Dot(count++);
                dot.transform.position = Vector2.Lerp(a, b, at / length);
                dot.color = color;
                at += DotSpacing;
            }
            carried = length - (at - DotSpacing);
        }
        return count;
    }

    private SpriteRenderer Dot(int index)
    {
        while (_dots.Count <= index)
        {
            var go = new GameObject("Arc Dot");
            go.transform.SetParent(transform, false);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = DotSprite.Value;
            sr.sortingOrder = sortingOrder;
            _dots.Add(sr);
        }
        var dot = _dots[index];
        if (!dot.gameObject.activeSelf) dot.gameObject.SetActive(true);
        return dot;
    }

    private static Sprite MakeDot()
    {
        const int size = 20;
        var canvas = new ArtCanvas(size, size);
        canvas.FillCircle(new Vector2(size / 2f, size / 2f), size / 2f - 0.5f, new Color(0.1f, 0.1f, 0.15f, 0.8f));
        canvas.FillCircle(new Vector2(size / 2f, size / 2f), size / 2f - 3.5f, Color.white);
        return new Sprite("Arc Dot", canvas.Image, size / DotSize);
    }
}
