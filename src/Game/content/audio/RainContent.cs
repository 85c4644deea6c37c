using System.Numerics;
using IronTread.Platform;
using Menu;

namespace IronTread.Content;

/// <summary>
/// The battle's rain ambience: the scene object "RainPrefab2D" with the looping rain clip on an
/// audio source (the battle's settings panel switches it with the sound setting) and a curtain of
/// falling streaks from a row of emitters.
/// </summary>
public static class RainContent
{
    /// <summary>Loudness of the rain, 0..1: a bed under the battle's sounds.</summary>
    private const float Volume = 0.35f;

    /// <summary>Emitters in the row above the view.</summary>
    private const int Emitters = 13;

    /// <summary>Width covered by the emitters, in world units (a 16:9 view of size ~200 is ~710 wide).</summary>
    private const float CurtainWidth = 900f;

    /// <summary>Fall speed of a streak, in world units per second.</summary>
    private const float FallSpeed = 520f;

    private static readonly Lazy<Sprite> LazyStreak = new(PaintStreak);

    /// <summary>
    /// Builds the rain under <paramref name="parent"/> (the main camera, so it follows the view),
    /// its emitters <paramref name="height"/> world units above the parent's centre.
    /// </summary>
    public static GameObject Build(Transform? parent = null, float height = 230f)
    {
        var rain = new GameObject(SettingIngame.RainObjectName);
        if (parent is not null) rain.transform.SetParent(parent, false);
        var source = rain.AddComponent<AudioSource>();
        source.clip = AudioContent.Clip(ClipNames.Rain);
        source.loop = true;
        source.volume = Volume;
        // The sound setting holds from the first frame, before any settings panel has painted itself.
        source.enabled = PlayerPrefs.GetInt(PrefKeys.Sound, 1) != 0;
        for (int i = 0; i < Emitters; i++)
        {
            var emitter = new GameObject("Streaks");
            emitter.transform.SetParent(rain.transform, false);
            emitter.transform.localPosition = new Vector2(-CurtainWidth / 2f + CurtainWidth * i / (Emitters - 1), height);
            emitter.transform.localRotation = 190f; // pointing down, a little slanted by the wind
            var streaks = emitter.AddComponent<ParticleSystem>();
            streaks.sprite = LazyStreak.Value;
            streaks.startSpeed = new FloatRange(FallSpeed * 0.85f, FallSpeed * 1.15f);
            streaks.startLifetime = new FloatRange(0.8f, 1.1f);
            streaks.startSize = new FloatRange(10f, 16f);
            streaks.startColor = new Color(0.8f, 0.88f, 1f, 0.55f);
            streaks.endColor = new Color(0.8f, 0.88f, 1f, 0.35f);
            streaks.emissionRate = 20f;
            streaks.shapeAngle = 18f;
            streaks.sortingOrder = 50;
        }
        return rain;
    }

    /// <summary>A thin slanted light streak in a square image (particles are drawn square).</summary>
    private static Sprite PaintStreak()
    {
        const int size = 32;
        var canvas = new ArtCanvas(size, size);
        canvas.Line(new Vector2(14, 2), new Vector2(18, 30), 2.2f, Color.white); // slanted along the fall
        return new Sprite("RainStreak", canvas.Image);
    }
}
