using System.Globalization;
using System.Numerics;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;
using static IronTread.Content.BattleWidgets;

namespace IronTread.Content;

/// <summary>
/// What every hit tells the player, watched from the outside of the tanks so the combat code needs
/// no hooks: each tank's health is compared after every frame's updates, and a drop floats a
/// damage number up from the tank (red when the player is hit, gold when an enemy is), tints the
/// hit tank for a moment, and moves its health bar. Enemies carry an outlined bar over their hull;
/// a boss's name and health run along the top of the screen, under the banner's strip.
/// </summary>
public sealed class BattleFeedback : Behaviour
{
    /// <summary>Enemy health bar, reference pixels (64 × 9 window pixels at 1280 × 720).</summary>
    public static readonly Vector2 EnemyBarSize = new(96f, 20f);

    /// <summary>Seconds a damage number takes to rise and fade.</summary>
    public const float NumberSeconds = 0.9f;

    /// <summary>Damage numbers made hidden with the screen: more than a busy battle shows at once.</summary>
    public const int SpareNumbersMade = 12;

    /// <summary>A damage number's box: its width and the rise between two stacked numbers, reference pixels.</summary>
    private const float NumberWidth = 240f, NumberRise = 52f;

    /// <summary>Seconds a hit tank stays tinted.</summary>
    public const float FlashSeconds = 0.12f;
    private static readonly Color PlayerHit = Color.FromBytes(255, 86, 76), EnemyHit = Color.FromBytes(255, 214, 80),
        FlashTint = new(1f, 0.55f, 0.5f, 1f);

    private readonly List<Watched> _tanks = new();
    private readonly HashSet<Tank> _watched = new();
    private readonly List<Floating> _numbers = new();

    /// <summary>Damage numbers that have risen and faded, hidden, for the next hits: a battle shows hundreds.</summary>
    private readonly Stack<Floating> _spareNumbers = new();

    /// <summary>The label of each whole damage amount shown so far ("-120"): the same few amounts come again and again, battle after battle.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> AmountLabels = new();
    private RectTransform? _layer;
    private RectTransform? _bossPanel;
    private Text? _bossName;
    private Image? _bossFill;
    private GameObject? _levelLabel;

    private sealed class Watched
    {
        public Watched(Tank tank)
        {
            Tank = tank;
            Health = tank.currentHealth;
            Renderers = tank.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            // Sized when the battle starts watching, so the tank's first hit adds no storage.
            Colors = new Dictionary<SpriteRenderer, Color>(Renderers.Length);
        }

        public readonly Tank Tank;
        /// <summary>Hit points shown, to tell a hit from the last frame's.</summary>
        public float Health;
        public RectTransform? Bar;
        public Image? Fill;
        /// <summary>Seconds of hit flash left.</summary>
        public float Flash;
        public readonly Dictionary<SpriteRenderer, Color> Colors;

        /// <summary>The tank's pictures, hidden ones too (damage marks show later), looked up once.</summary>
        public readonly SpriteRenderer[] Renderers;
    }

    private sealed class Floating
    {
        public Text Text = null!;
        public Vector2 Start;
        /// <summary>Seconds since the number appeared.</summary>
        public float Age;
        public Tank? Tank;
    }

    /// <summary>Builds the feedback layer under everything else of <paramref name="canvas"/>, and the boss panel at the top.</summary>
    public static BattleFeedback Build(Transform canvas, GameObject? levelLabel)
    {
        var layer = UI.CreateStretched("Hit Feedback", canvas);
        layer.transform.SetSiblingIndex(0);
        var feedback = layer.gameObject.AddComponent<BattleFeedback>();
        feedback._layer = layer;
        feedback._levelLabel = levelLabel;

        var panel = UI.Create("Boss Health", canvas, new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(760, 110), new Vector2(0.5f, 1f));
        feedback._bossName = Label("Boss Name", panel.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(760, 56), "", 48, Orange);
        feedback._bossFill = FilledBar("Boss Bar", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(760, 46), Red, 1f);
        BattleHud.TintBar(feedback._bossFill, global::Menu.PaletteRole.Enemy);
        panel.gameObject.SetActive(false);
        feedback._bossPanel = panel;
        // Made with the screen, so that the hits of the battle find spare numbers to show.
        for (int i = 0; i < SpareNumbersMade; i++)
        {
            var spare = feedback.NewNumber("", PlayerHit);
            spare.Text.gameObject.SetActive(false);
            feedback._spareNumbers.Push(spare);
        }
        return feedback;
    }

    /// <summary>Damage numbers on screen now (tests).</summary>
    public IReadOnlyList<Text> Numbers => _numbers.ConvertAll(n => n.Text);

    /// <summary>Hidden damage numbers kept for the next hits (tests).</summary>
    public int SpareNumbers => _spareNumbers.Count;

    /// <summary>The health bar over <paramref name="tank"/>, if it has one.</summary>
    public RectTransform? BarOf(Tank tank) => _tanks.Find(w => w.Tank == tank)?.Bar;

    protected override void LateUpdate()
    {
        Scan();
        var cam = Camera.main;
        float dt = Time.deltaTime;
        Watched? boss = null;
        for (int i = _tanks.Count - 1; i >= 0; i--)
        {
            var w = _tanks[i];
            if (!w.Tank)
            {
                if (w.Bar) Destroy(w.Bar!.gameObject);
                _watched.Remove(w.Tank!);
                _tanks.RemoveAt(i);
                continue;
            }
            float health = w.Tank.currentHealth;
            if (health < w.Health - 0.01f) Hit(w, w.Health - health, cam);
            w.Health = health;
            UpdateFlash(w, dt);
            UpdateBar(w, cam);
            if (w.Tank is Boss && w.Tank.gameObject.activeInHierarchy) boss = w;
        }
        UpdateBossPanel(boss);
        UpdateNumbers(dt);
    }

    /// <summary>
    /// Starts watching the battle's tanks not yet watched: the player's and every enemy the waves
    /// hold (they hold each one from its creation), so no scene search runs per frame.
    /// </summary>
    private void Scan()
    {
        if (Character.Instance is { } player && player) Watch(player);
        var waves = AIPoint.Instance;
        if (!waves) return;
        foreach (var tank in waves!.tanks)
            if (tank) Watch(tank);
    }

    private void Watch(Tank tank)
    {
        if (!_watched.Add(tank)) return;
        var w = new Watched(tank);
        if (tank is not Character && _layer)
        {
            var frame = FilledBar("Enemy Health", _layer!.transform, Vector2.Zero, Vector2.Zero, EnemyBarSize, Red, 1f);
            BattleHud.TintBar(frame, global::Menu.PaletteRole.Enemy);
            // A thin frame on the small bar: the fill keeps most of its height, so its colour reads.
            foreach (var part in new[] { frame.rectTransform, frame.transform.parent!.Find("Back")?.GetComponent<RectTransform>() })
            {
                if (part is null) continue;
                part.offsetMin = new Vector2(3, 3);
                part.offsetMax = new Vector2(-3, -3);
            }
            w.Fill = frame;
            w.Bar = frame.transform.parent!.GetComponent<RectTransform>();
            w.Bar!.pivot = new Vector2(0.5f, 0f);
            w.Bar.gameObject.SetActive(false);
        }
        _tanks.Add(w);
    }

    private void Hit(Watched w, float amount, Camera? cam)
    {
        // With flashes off the hit shows by its number and bar alone.
        w.Flash = global::Menu.Accessibility.Flashes ? FlashSeconds : 0f;
        foreach (var r in w.Renderers)
        {
            if (w.Flash <= 0f) break;
            if (!r || !r.isActiveAndEnabled) continue;
            if (!w.Colors.ContainsKey(r)) w.Colors[r] = r.color;
            r.color = w.Colors[r] * FlashTint;
        }
        if (!_layer || cam is null) return;
        var number = SpareNumber(AmountLabel(amount), w.Tank is Character ? PlayerHit : EnemyHit);
        // Hits in quick succession stack up instead of printing over each other, whichever tank
        // took them: a new number starts above every shown one it would touch where it is now.
        var start = TopOf(w, cam) + new Vector2(0, 24);
        // Each pass lifts it above at least one more number, so as many passes as numbers suffice.
        for (int pass = 0, moved = 1; moved > 0 && pass <= _numbers.Count; pass++)
        {
            moved = 0;
            foreach (var n in _numbers)
            {
                var at = n.Text.rectTransform.anchoredPosition;
                if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(start.Y)) continue;
                if (MathF.Abs(at.X - start.X) >= NumberWidth || MathF.Abs(at.Y - start.Y) >= NumberRise) continue;
                start.Y = at.Y + NumberRise;
                moved++;
            }
        }
        number.Text.rectTransform.anchoredPosition = start;
        number.Start = start;
        number.Age = 0f;
        number.Tank = w.Tank;
        _numbers.Add(number);
    }

    /// <summary>A damage number showing <paramref name="label"/>: a spare one shown again on top of the others, or a new one.</summary>
    private Floating SpareNumber(string label, Color color)
    {
        while (_spareNumbers.Count > 0)
        {
            var spare = _spareNumbers.Pop();
            if (!spare.Text) continue;
            spare.Text.text = label;
            spare.Text.color = color;
            spare.Text.transform.SetAsLastSibling();
            spare.Text.gameObject.SetActive(true);
            return spare;
        }
        return NewNumber(label, color);
    }

    private Floating NewNumber(string label, Color color)
    {
        var text = Label("Damage", _layer!.transform, Vector2.Zero, Vector2.Zero, new Vector2(NumberWidth, 60), label, 46, color);
        text.rectTransform.pivot = new Vector2(0.5f, 0f);
        return new Floating { Text = text };
    }

    private static string AmountLabel(float amount)
    {
        int rounded = (int)MathF.Round(amount);
        return AmountLabels.GetOrAdd(rounded, static r => "-" + r.ToString(CultureInfo.InvariantCulture));
    }

    private static void UpdateFlash(Watched w, float dt)
    {
        if (w.Flash <= 0f) return;
        w.Flash -= dt;
        if (w.Flash > 0f) return;
        foreach (var (r, c) in w.Colors)
            if (r) r.color = c;
        w.Colors.Clear();
    }

    private void UpdateBar(Watched w, Camera? cam)
    {
        if (!w.Bar) return;
        bool shown = cam is not null && w.Tank.gameObject.activeInHierarchy && w.Tank.currentHealth > 0f && w.Tank is not Boss;
        if (w.Bar!.gameObject.activeSelf != shown) w.Bar.gameObject.SetActive(shown);
        if (!shown) return;
        w.Bar.anchoredPosition = TopOf(w, cam!) + new Vector2(0, 10);
        w.Fill!.fillAmount = w.Tank.maxHealth > 0f ? Math.Clamp(w.Tank.currentHealth / w.Tank.maxHealth, 0f, 1f) : 0f;
    }

    private void UpdateBossPanel(Watched? boss)
    {
        if (!_bossPanel) return;
        // A boss battle is the boss's from the start: its name stands in for the level's while the escorts come.
        bool shown = boss is not null || PlayerPrefs.GetString(PrefKeys.Boss) == "1";
        if (_bossPanel!.gameObject.activeSelf != shown) _bossPanel.gameObject.SetActive(shown);
        // The boss's name takes the level label's place while the boss fights.
        if (_levelLabel && _levelLabel!.activeSelf == shown) _levelLabel.SetActive(!shown);
        if (!shown) return;
        int id = Math.Clamp(PlayerPrefs.GetInt(PrefKeys.CurrentBoss, 0), 0, BossSchedule.Names.Length - 1);
        _bossName!.text = BossSchedule.Names[id];
        if (boss is null)
        {
            _bossFill!.fillAmount = 1f;
            return;
        }
        var t = boss.Tank;
        _bossFill!.fillAmount = t.maxHealth > 0f ? Math.Clamp(t.currentHealth / t.maxHealth, 0f, 1f) : 0f;
    }

    private void UpdateNumbers(float dt)
    {
        for (int i = _numbers.Count - 1; i >= 0; i--)
        {
            var n = _numbers[i];
            n.Age += dt;
            if (n.Age >= NumberSeconds || !n.Text)
            {
                _numbers.RemoveAt(i);
                if (!n.Text) continue;
                n.Text.gameObject.SetActive(false);
                n.Tank = null;
                _spareNumbers.Push(n);
                continue;
            }
            float t = n.Age / NumberSeconds;
            n.Text.rectTransform.anchoredPosition = n.Start + new Vector2(0, 110f * (1f - (1f - t) * (1f - t)));
            n.Text.color = n.Text.color.WithAlpha(t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f);
        }
    }

    /// <summary>The top centre of the tank's pictures, in the layer's reference pixels.</summary>
    private Vector2 TopOf(Watched w, Camera cam)
    {
        Vector2 top = w.Tank.transform.position;
        bool any = false;
        float minX = 0, maxX = 0, maxY = 0;
        foreach (var r in w.Renderers)
        {
            if (!r || !r.isActiveAndEnabled || !r.TryGetWorldBounds(out var b)) continue;
            if (!any) { minX = b.x; maxX = b.xMax; maxY = b.yMax; any = true; }
            else { minX = MathF.Min(minX, b.x); maxX = MathF.Max(maxX, b.xMax); maxY = MathF.Max(maxY, b.yMax); }
        }
        if (any) top = new Vector2((minX + maxX) / 2f, maxY);
        var vp = cam.WorldToViewportPoint(top);
        var size = _layer!.rect.size;
        return new Vector2(vp.X * size.X, vp.Y * size.Y);
    }
}
