using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>Makes the flame's cone lick: its reach, width and brightness waver every frame.</summary>
public class FlameFlicker : Behaviour
{
    /// <summary>The cone's resting scale.</summary>
    public Vector2 baseScale = Vector2.One;
    /// <summary>Share by which reach and width waver.</summary>
    public float reachJitter = 0.12f, widthJitter = 0.2f;

    private SpriteRenderer? _cone;

    protected override void Awake() => _cone = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        float t = Time.time;
        // Two fast waves plus a little noise: steady enough to read as one flame.
        float reach = 1f + reachJitter * (0.6f * MathF.Sin(t * 23f) + 0.4f * GameRandom.Range(-1f, 1f));
        float width = 1f + widthJitter * (0.5f * MathF.Sin(t * 31f + 1f) + 0.5f * GameRandom.Range(-1f, 1f));
        transform.localScale = new Vector2(baseScale.X * reach, baseScale.Y * width);
        if (_cone is not null) _cone.color = new Color(1f, 1f, 1f, 0.82f + 0.18f * GameRandom.value);
    }
}
