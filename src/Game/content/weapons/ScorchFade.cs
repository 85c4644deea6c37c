using IronTread.Platform;

namespace IronTread.Content;

/// <summary>A scorch mark on the ground: fades out over <see cref="seconds"/>, slowly at first, then removes itself.</summary>
public sealed class ScorchFade : Behaviour, IRecyclable
{
    /// <summary>Seconds from the burst until the mark is gone.</summary>
    public float seconds = GroundBurst.ScorchSeconds;

    private SpriteRenderer? _sr;
    private Color _start;
    private EasedProgress _fade;

    private float _builtSeconds;

    public void RecordBuilt() => _builtSeconds = seconds;

    public void ResetForReuse()
    {
        seconds = _builtSeconds;
        _sr = null;
        _start = default;
        _fade = default;
    }

    protected override void Start()
    {
        _sr = GetComponent<SpriteRenderer>();
        Destroy(gameObject, seconds);
        if (_sr is null) return;
        _start = _sr.color;
        _fade.Begin(seconds, Ease.InQuad);
    }

    protected override void Update()
    {
        if (!_fade.Running || _sr is null) return;
        float t = _fade.Advance(Time.deltaTime);
        var clear = _start.WithAlpha(0f);
        _sr.color = t >= 1f ? clear : Color.Lerp(_start, clear, t);
    }
}
