using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Moves a vector through a fixed list of offsets from its start value, spending the same time on
/// each leg (shakes and punches). The last offset is zero, so the value ends where it began.
/// Plays linearly unless another ease is set; the offsets already carry the decay.
/// </summary>
public sealed class OffsetPathTween : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly Vector2[] _offsets;
    private Vector2 _start;

    public OffsetPathTween(Func<Vector2> getter, Action<Vector2> setter, Vector2[] offsets, float duration) : base(duration)
    {
        if (offsets.Length == 0 || offsets[^1] != Vector2.Zero)
            throw new ArgumentException("The path must end on a zero offset.", nameof(offsets));
        _getter = getter;
        _setter = setter;
        _offsets = offsets;
        EaseType = Ease.Linear;
    }

    protected override void Startup() => _start = _getter();

    protected override void Apply(float eased, int increments)
    {
        if (eased >= 1f)
        {
            _setter(_start);
            return;
        }
        // Leg i runs from offset i−1 (the start for i = 0) to offset i.
        float along = Math.Max(0f, eased) * _offsets.Length;
        int leg = Math.Min((int)along, _offsets.Length - 1);
        var from = leg == 0 ? Vector2.Zero : _offsets[leg - 1];
        _setter(_start + Vector2.Lerp(from, _offsets[leg], along - leg));
    }
}
