using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// A scrolling view: <see cref="content"/> moves inside <see cref="viewport"/> (which clips it)
/// when dragged or scrolled with the wheel. Normalised positions run 0..1: 0 shows the left /
/// bottom edge of the content, 1 the right / top edge. Runs on unscaled time, so lists scroll
/// in a paused game. Needs a raycast-target graphic on the view (or its content) to be dragged
/// from empty space.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Speeds below this stop, reference pixels per second.</summary>
    private const float StopSpeed = 1f;

    private RectTransform? _viewport;
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private bool _hasPrev;

    public RectTransform? content;

    public bool horizontal = true;
    public bool vertical = true;
    public ScrollRectMovementType movementType = ScrollRectMovementType.Elastic;

    /// <summary>Time to spring back after an elastic overshoot, seconds.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Content travel per wheel notch, reference pixels.</summary>
    public float scrollSensitivity = 40f;

    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>The clipping area; defaults to this object's own rectangle.</summary>
    public RectTransform? viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            EnsureMask();
        }
    }

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    private RectTransform View => _viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops the content's coasting.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) gameObject.AddComponent<RectTransform>();
        EnsureMask();
    }

    private void EnsureMask()
    {
        if (!IsAlive) return;
        var v = View;
        if (v.GetComponent<RectMask2D>() is null) v.gameObject.AddComponent<RectMask2D>();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>Content bounds and view bounds in the view's local space, reference pixels.</summary>
    private bool Bounds(out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax)
    {
        var view = View;
        var vr = view.rect;
        viewMin = new Vector2(vr.x, vr.y);
        viewMax = new Vector2(vr.xMax, vr.yMax);
        if (content is null || !content.IsAlive)
        {
            contentMin = viewMin;
            contentMax = viewMax;
            return false;
        }
        var cr = content.rect;
        var a = view.CanvasToLocalPoint(content.LocalToCanvasPoint(new Vector2(cr.x, cr.y)));
        var b = view.CanvasToLocalPoint(content.LocalToCanvasPoint(new Vector2(cr.xMax, cr.yMax)));
        contentMin = Vector2.Min(a, b);
        contentMax = Vector2.Max(a, b);
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var cMin, out var cMax, out var vMin, out var vMax)) return 0f;
        float hidden = (cMax - cMin)[axis] - (vMax - vMin)[axis];
        if (hidden <= 0.001f) return 0f;
        return (vMin[axis] - cMin[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Bounds(out var cMin, out var cMax, out var vMin, out var vMax)) return;
        value = Mathf.Clamp01(value);
        float hidden = (cMax - cMin)[axis] - (vMax - vMin)[axis];
        if (hidden <= 0f) return;
        float targetMin = vMin[axis] - value * hidden;
        float delta = targetMin - cMin[axis];
        if (MathF.Abs(delta) < 1e-4f) return;
        var p = content!.anchoredPosition;
        p[axis] += delta / ContentScale(axis);
        content.anchoredPosition = p;
        _velocity[axis] = 0f;
        NotifyIfMoved();
    }

    /// <summary>View-space pixels per content anchored-position pixel along an axis.</summary>
    private float ContentScale(int axis)
    {
        var parent = content?.ParentRect;
        if (parent is null) return 1f;
        var one = View.CanvasToLocalPoint(parent.LocalToCanvasPoint(Vector2.One)) - View.CanvasToLocalPoint(parent.LocalToCanvasPoint(Vector2.Zero));
        float s = MathF.Abs(one[axis]);
        return s > 1e-6f ? s : 1f;
    }

    /// <summary>How far the content must move (view space) to sit inside its limits.</summary>
    private Vector2 Overshoot()
    {
        if (!Bounds(out var cMin, out var cMax, out var vMin, out var vMax)) return Vector2.Zero;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            float hidden = (cMax - cMin)[axis] - (vMax - vMin)[axis];
            if (hidden <= 0f)
            {
                // Content smaller than the view rests at the left (x) or the top (y).
                offset[axis] = axis == 0 ? vMin[axis] - cMin[axis] : vMax[axis] - cMax[axis];
            }
            else if (cMin[axis] > vMin[axis]) offset[axis] = vMin[axis] - cMin[axis];
            else if (cMax[axis] < vMax[axis]) offset[axis] = vMax[axis] - cMax[axis];
        }
        return offset;
    }

    private bool Scrolls(int axis) => axis == 0 ? horizontal : vertical;

    private void MoveContent(Vector2 viewDelta)
    {
        if (content is null || viewDelta == Vector2.Zero) return;
        var p = content.anchoredPosition;
        if (horizontal) p.X += viewDelta.X / ContentScale(0);
        if (vertical) p.Y += viewDelta.Y / ContentScale(1);
        content.anchoredPosition = p;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        // From where the press began, so the content keeps under the finger despite the drag threshold.
        _pointerStart = View.ScreenToLocalPoint(eventData.pressPosition);
        _contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null) return;
        var delta = View.ScreenToLocalPoint(eventData.position) - _pointerStart;
        var target = _contentStart;
        if (horizontal) target.X += delta.X / ContentScale(0);
        if (vertical) target.Y += delta.Y / ContentScale(1);
        content.anchoredPosition = target;
        var over = Overshoot();
        if (movementType == ScrollRectMovementType.Clamped) MoveContent(over);
        else if (movementType == ScrollRectMovementType.Elastic && over != Vector2.Zero)
        {
            var size = View.rect.size;
            // Back inside the limits, then out again by a pull that shrinks the further it goes.
            MoveContent(over - new Vector2(RubberDelta(over.X, size.X), RubberDelta(over.Y, size.Y)));
        }
        NotifyIfMoved();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        var d = eventData.scrollDelta;
        // Wheel away from the user shows what is above: the content moves down.
        var move = vertical ? new Vector2(0f, -d.Y) : new Vector2(d.Y, 0f);
        MoveContent(move * scrollSensitivity);
        if (movementType == ScrollRectMovementType.Clamped) MoveContent(Overshoot());
        NotifyIfMoved();
    }

    /// <summary>How far a pull of <paramref name="overStretching"/> moves the content: less the further it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        if (!_dragging && dt > 0f)
        {
            var over = Overshoot();
            var step = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                if (!Scrolls(axis)) continue;
                if (movementType == ScrollRectMovementType.Elastic && over[axis] != 0f)
                {
                    float v = _velocity[axis];
                    float moved = SmoothDamp(0f, over[axis], ref v, MathF.Max(1e-3f, elasticity), dt);
                    if (MathF.Abs(over[axis] - moved) < 0.5f)
                    {
                        // Arrived: stop, or the leftover speed would coast on past the edge.
                        moved = over[axis];
                        v = 0f;
                    }
                    _velocity[axis] = v;
                    step[axis] = moved;
                }
                else if (inertia)
                {
                    _velocity[axis] *= MathF.Pow(Mathf.Clamp01(decelerationRate), dt);
                    if (MathF.Abs(_velocity[axis]) < StopSpeed) _velocity[axis] = 0f;
                    step[axis] = _velocity[axis] * dt;
                }
                else
                {
                    _velocity[axis] = 0f;
                }
            }
            MoveContent(step);
            if (movementType == ScrollRectMovementType.Clamped) MoveContent(Overshoot());
        }
        else if (_dragging && inertia && dt > 0f && _hasPrev)
        {
            var speed = (Position() - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
        }
        NotifyIfMoved();
    }

    private Vector2 Position() => content is null ? Vector2.Zero : content.LocalToCanvasPoint(Vector2.Zero);

    private void NotifyIfMoved()
    {
        var p = Position();
        if (_hasPrev && p == _prevPosition) return;
        bool first = !_hasPrev;
        _prevPosition = p;
        _hasPrev = true;
        if (!first) onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Critically damped approach to <paramref name="target"/> over about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
