using System.Collections.Concurrent;
using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// What a shell bursting on the ground adds to its impact: a bigger, brighter flash, a spray of
/// earth that falls back with its sound, and a scorch left on the ground for a few seconds. A burst on a tank
/// keeps the plain impact (the tank's own flash and damage number tell that hit). The impact is
/// recycled, so the wide flash is a hidden child of the template and the scorch a recycled
/// template of its own.
/// </summary>
public sealed class GroundBurst : Behaviour, IRecyclable
{
    /// <summary>Sorting order of scorch marks: on the terrain, under the tanks.</summary>
    public const int ScorchOrder = -4;

    /// <summary>Seconds a scorch stays before it has faded away.</summary>
    public const float ScorchSeconds = 4f;

    /// <summary>Seconds the wide flash takes to fade.</summary>
    public const float WideFlashSeconds = 0.28f;

    private static readonly Color EarthDark = Color.FromBytes(92, 64, 40), EarthLight = Color.FromBytes(150, 110, 70);
    private static readonly Color WideFlashStart = new(1f, 0.93f, 0.7f, 0.95f), WideFlashEnd = new(1f, 0.8f, 0.5f, 0f);
    private static readonly ConcurrentDictionary<float, Prefab> Scorches = new();

    /// <summary>Width of the burst's scorch and debris spread, units.</summary>
    public float size = 4f;
    public ParticleSystem? debris;
    public SpriteRenderer? flash;
    /// <summary>The wide warm flash over the impact's own, hidden until a ground burst shows it.</summary>
    public SpriteRenderer? wideFlash;
    /// <summary>The scorch this impact leaves on the ground.</summary>
    public Prefab? scorch;

    private EasedProgress _wideFade;

    /// <summary>Adds the ground dressing to an impact effect <paramref name="size"/> units across.</summary>
    public static void Dress(GameObject root, float size, SpriteRenderer flash)
    {
        var burst = root.AddComponent<GroundBurst>();
        burst.size = size;
        burst.flash = flash;
        burst.scorch = Scorch(size);

        var debrisObj = new GameObject("Debris");
        debrisObj.transform.SetParent(root.transform, false);
        var d = debrisObj.AddComponent<ParticleSystem>();
        d.playOnAwake = false;
        d.loop = false;
        d.duration = 0.05f;
        d.emissionRate = 0f;
        d.burstCount = 16;
        d.shapeAngle = 55f;
        d.startLifetime = new FloatRange(0.45f, 0.8f);
        d.startSpeed = new FloatRange(size * 12f, size * 24f);
        d.startSize = new FloatRange(size * 0.15f, size * 0.32f);
        d.endSizeMultiplier = 0.8f;
        d.startColor = EarthDark;
        d.endColor = EarthLight.WithAlpha(0.6f);
        d.gravityModifier = 1.6f;
        d.sortingOrder = ImpactEffects.SortingOrder;
        burst.debris = d;

        // A wide warm flash over the impact's own: the ground lights up for a moment.
        var wide = new GameObject("Ground Flash");
        wide.transform.SetParent(root.transform, false);
        wide.transform.localScale = new Vector2(size / 2.2f, size / 3f);
        var glow = wide.AddComponent<SpriteRenderer>();
        glow.sprite = flash.sprite;
        glow.color = WideFlashStart;
        glow.sortingOrder = flash.sortingOrder + 1;
        wide.SetActive(false);
        burst.wideFlash = glow;
    }

    private (float size, ParticleSystem? debris, SpriteRenderer? flash, SpriteRenderer? wideFlash, Prefab? scorch) _built;

    public void RecordBuilt() => _built = (size, debris, flash, wideFlash, scorch);

    public void ResetForReuse()
    {
        (size, debris, flash, wideFlash, scorch) = _built;
        _wideFade = default;
    }

    protected override void Start()
    {
        var blast = GetComponent<Explosion>();
        // Only a ground burst arms its splash; a shell that met a tank does not.
        if (blast is null || !blast.canAttack) return;
        debris?.Play();
        // The earth thrown up has a sound of its own, over the shell's impact.
        global::Menu.AudioManager.Instance?.PlaySound(ClipNames.GroundBurst, 1, 1f);
        if (wideFlash is not null)
        {
            wideFlash.gameObject.SetActive(true);
            _wideFade.Begin(WideFlashSeconds);
        }
        if (scorch is not null) Instantiate(scorch, transform.position, 0f);
    }

    protected override void Update()
    {
        if (!_wideFade.Running || wideFlash is null) return;
        float t = _wideFade.Advance(Time.deltaTime);
        wideFlash.color = t >= 1f ? WideFlashEnd : Color.Lerp(WideFlashStart, WideFlashEnd, t);
    }

    /// <summary>The scorch of an impact <paramref name="size"/> units across, a recycled template per size.</summary>
    public static Prefab Scorch(float size) => Scorches.GetOrAdd(size, s => new Prefab("Scorch", root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = ScorchSprite;
        sr.size = new Vector2(s * 3.2f, s * 1.1f);
        sr.sortingOrder = ScorchOrder;
        sr.color = new Color(1f, 1f, 1f, 0.85f);
        root.AddComponent<ScorchFade>().seconds = ScorchSeconds;
    })
    { Recycled = true });

    /// <summary>A soft dark oval, darkest in the middle.</summary>
    private static Sprite ScorchSprite => ArtCache.Get("ground-burst-scorch", MakeScorch);

    private static Sprite MakeScorch()
    {
        var c = new ArtCanvas(96, 32);
        for (int ring = 10; ring >= 1; ring--)
        {
            float t = ring / 10f;
            c.FillEllipse(new Vector2(48, 16), new Vector2(46 * t, 15 * t), new Color(0.12f, 0.09f, 0.07f, 0.09f + (1f - t) * 0.08f));
        }
        return new Sprite("scorch", c.Image, pixelsPerUnit: 8f);
    }
}
