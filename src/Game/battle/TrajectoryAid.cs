using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;
using Menu;

namespace Gameplay;

/// <summary>
/// The aiming arc: a dotted line of where the player's next shell will fly from the turret's
/// current aim, ending with a landing marker where it meets the ground or a tank. When that point
/// lies outside the view, an arrow at the view's edge points at it. On by default while the
/// player is in the first region, then a setting. Shown only for weapons that fire shells;
/// brighter once the fire gauge is full again.
/// </summary>
public sealed class TrajectoryAid : Behaviour
{
    /// <summary>Dots drawn at most.</summary>
    public const int MaxDots = 48;

    /// <summary>Units between dots along the arc.</summary>
    public const float DotSpacing = 16f;

    /// <summary>Dot width, units.</summary>
    public const float DotSize = 5f;

    /// <summary>Landing marker and edge arrow widths, units.</summary>
    public const float MarkerSize = 22f, ArrowSize = 30f;

    /// <summary>The edge arrow keeps this share of the view from its edges.</summary>
    public const float EdgeMargin = 0.06f;

    /// <summary>Unlocked levels up to which the arc is on until the player sets it.</summary>
    public const int ArcByDefaultUpToLevels = 12;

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
    private static readonly Lazy<Sprite> MarkerSprite = new(MakeMarker);
    private static readonly Lazy<Sprite> ArrowSprite = new(MakeArrow);
    private readonly List<Vector2> _path = new();
    private readonly List<SpriteRenderer> _dots = new();
    private readonly Predicate<Collider2D> _notPlayer = c => c.GetComponentInParent<Character>() is null;
    private SpriteRenderer? _marker;
    private SpriteRenderer? _arrow;
    private TankInput? _input;

    /// <summary>Where the arc last met the ground or a tank; null when hidden or flying clear.</summary>
    public Vector2? Landing { get; private set; }

    /// <summary>True when the arc last ended on a tank rather than the ground.</summary>
    public bool LandsOnTank { get; private set; }

    /// <summary>The arc's points as last worked out (muzzle first).</summary>
    public IReadOnlyList<Vector2> Path => _path;

    /// <summary>The edge arrow, shown while the landing point is out of view (null until first needed).</summary>
    public SpriteRenderer? EdgeArrow => _arrow;

    /// <summary>The landing marker (null until first needed).</summary>
    public SpriteRenderer? LandingMarker => _marker;

    /// <summary>The player's choice once made; until then on for a player still in the first region.</summary>
    public static bool Enabled => PlayerPrefs.HasKey(SettingsKeys.TrajectoryAid)
        ? PlayerPrefs.GetInt(SettingsKeys.TrajectoryAid, 0) != 0
        : PlayerPrefs.GetInt(PrefKeys.NumLevel, PrefDefaults.NumLevel) <= ArcByDefaultUpToLevels;

    protected override void LateUpdate()
    {
        bool on = Enabled && Predict();
        int shown = on ? PlaceDots() : 0;
        for (int i = shown; i < _dots.Count; i++)
            if (_dots[i].gameObject.activeSelf) _dots[i].gameObject.SetActive(false);
        PlaceMarkers(on);
    }

    /// <summary>Works out the arc of a shot fired now; false when there is no shell to predict.</summary>
    public bool Predict()
    {
        Landing = null;
        LandsOnTank = false;
        _path.Clear();
        var player = Character.Instance;
        if (!player || player!.tankMove is not { } move || !move.weaponRotate || !move.launchPosition) return false;
        var template = move.weaponPrefab;
        if (template is null || player.skills.Count > 0 || !(template.Makes<BulletBehaviour>() || template.Makes<BulletBurst>())) return false;
        var muzzle = move.launchPosition.position;
        var aim = muzzle - move.weaponRotate.transform.position;
        var velocity = aim * (force / mass);
        int ground = LayerMask.GetMask("Ground");
        Landing = ShotPath.Fly(muzzle, velocity, Physics2D.gravity, gravityScale, drag, Time.fixedDeltaTime, ground | LayerMask.GetMask("Tank"), _notPlayer, _path);
        if (Landing is { } at)
        {
            // Over the landing point a short probe says whether ground lies there: if not, a tank stopped the shell.
            LandsOnTank = !Physics2D.Linecast(at + new Vector2(0, 0.5f), at - new Vector2(0, 0.5f), ground);
        }
        return _path.Count > 1;
    }

    /// <summary>Where, in the view (0–1 on each axis), the edge arrow stands for <paramref name="target"/>; null when it is in view.</summary>
    public static Vector2? EdgePoint(Vector2 viewport)
    {
        bool inside = viewport.X >= EdgeMargin && viewport.X <= 1f - EdgeMargin && viewport.Y >= EdgeMargin && viewport.Y <= 1f - EdgeMargin;
        if (inside) return null;
        // Along the line from the view's centre to the target, stopped at the margin.
        var d = viewport - new Vector2(0.5f, 0.5f);
        float half = 0.5f - EdgeMargin;
        float scale = Math.Min(Math.Abs(d.X) > 1e-6f ? half / Math.Abs(d.X) : float.MaxValue, Math.Abs(d.Y) > 1e-6f ? half / Math.Abs(d.Y) : float.MaxValue);
        return new Vector2(0.5f, 0.5f) + d * Math.Min(1f, scale);
    }

    private void PlaceMarkers(bool on)
    {
        var cam = Camera.main;
        // Without a landing point the arc's far end stands in: the shell flies off that way.
        Vector2? end = on ? Landing ?? (_path.Count > 1 ? _path[^1] : null) : null;
        bool markLanding = on && Landing is not null;
        if (markLanding)
        {
            _marker ??= MakeRenderer("Landing Marker", MarkerSprite.Value, sortingOrder + 1);
            _marker.transform.position = Landing!.Value;
            _marker.color = LandsOnTank ? Palette.Current.Enemy : Color.white;
        }
        SetShown(_marker, markLanding);

        Vector2? edge = end is { } e && cam is not null ? EdgePoint(cam.WorldToViewportPoint(e)) : null;
        if (edge is { } vp)
        {
            _arrow ??= MakeRenderer("Landing Edge Arrow", ArrowSprite.Value, sortingOrder + 2);
            var at = cam!.ViewportToWorldPoint(vp);
            var towards = end!.Value - at;
            _arrow.transform.position = at;
            _arrow.transform.rotation = MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI;
        }
        SetShown(_arrow, edge is not null);
    }

    private static void SetShown(SpriteRenderer? r, bool shown)
    {
        if (r is not null && r.gameObject.activeSelf != shown) r.gameObject.SetActive(shown);
    }

    private SpriteRenderer MakeRenderer(string name, Sprite sprite, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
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

    /// <summary>A ring with a cross: reads as "lands here" on any ground, and keeps its shape without its colour.</summary>
    private static Sprite MakeMarker()
    {
        const int size = 64;
        var c = new ArtCanvas(size, size);
        var mid = new Vector2(size / 2f, size / 2f);
        var dark = new Color(0.1f, 0.1f, 0.15f, 0.9f);
        c.StrokeCircle(mid, size / 2f - 6f, 10f, dark);
        c.StrokeCircle(mid, size / 2f - 6f, 5f, Color.white);
        c.Line(new Vector2(mid.X, 4), new Vector2(mid.X, size - 4), 8f, dark);
        c.Line(new Vector2(4, mid.Y), new Vector2(size - 4, mid.Y), 8f, dark);
        c.Line(new Vector2(mid.X, 6), new Vector2(mid.X, size - 6), 4f, Color.white);
        c.Line(new Vector2(6, mid.Y), new Vector2(size - 6, mid.Y), 4f, Color.white);
        return new Sprite("Landing Marker", c.Image, size / MarkerSize);
    }

    /// <summary>An outlined arrow pointing along +x.</summary>
    private static Sprite MakeArrow()
    {
        const int size = 64;
        var c = new ArtCanvas(size, size);
        Vector2[] outer = { new(size - 2, size / 2f), new(6, 4), new(18, size / 2f), new(6, size - 4) };
        Vector2[] inner = { new(size - 10, size / 2f), new(14, 11), new(24, size / 2f), new(14, size - 11) };
        c.FillPolygon(outer, new Color(0.1f, 0.1f, 0.15f, 0.95f));
        c.FillPolygon(inner, new Color(1f, 0.86f, 0.2f, 1f));
        return new Sprite("Landing Edge Arrow", c.Image, size / ArrowSize);
    }
}
