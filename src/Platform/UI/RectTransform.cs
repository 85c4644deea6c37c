using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Placement of an interface object inside its parent's rectangle, in reference pixels with y up
/// (the canvas is 1920×1080-ish whatever the window). Scale comes from the object's
/// <see cref="Transform.localScale"/>, so scale tweens on the Transform animate the interface;
/// <see cref="Transform.localPosition"/> is ignored. Rotation is not applied.
///
/// Results are cached: the layout is recomputed only when this object, its Transform, its parent's
/// layout or the canvas screen size changed, so a frame in which nothing moved costs a few
/// integer comparisons per object.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private int _revision = 1;

    // What the cached layout was computed from.
    private int _seenRevision;
    private int _seenTransformVersion = -1;
    private int _seenParentVersion = -1;
    private RectTransform? _seenParent;
    private Canvas? _seenCanvas;
    private Transform? _parentTransform;
    private RectTransform? _parentRect;
    private bool _parentLooked;

    // The cached layout.
    private RectF _rect;
    private Vector2 _worldPivot;
    private Vector2 _worldScale = Vector2.One;
    private RectF _screenRect;
    private Canvas? _rootCanvas;

    /// <summary>Bumped whenever the computed layout changes; children compare it to skip work.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>Normalised anchors in the parent's rectangle, (0, 0) bottom-left.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; _revision++; }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; _revision++; }
    }

    /// <summary>Normalised point of the rectangle that the anchored position places, (0, 0) bottom-left.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { _pivot = value; _revision++; }
    }

    /// <summary>Size beyond the anchors' span, reference pixels (the full size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; _revision++; }
    }

    /// <summary>Pivot position relative to the anchors' reference point, reference pixels, y up.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; _revision++; }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor, reference pixels.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            _revision++;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor, reference pixels.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            _revision++;
        }
    }

    /// <summary>The rectangle in local reference pixels, relative to the pivot (x, y = lower-left).</summary>
    public RectF rect
    {
        get { EnsureLayout(); return _rect; }
    }

    /// <summary>The root canvas this object is laid out in, if any.</summary>
    public Canvas? canvas
    {
        get { EnsureLayout(); return _rootCanvas; }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect;
        Vector2 parentSize = Vector2.Zero;
        if (parent is not null) parentSize = parent.rect.size;
        var span = (_anchorMax - _anchorMin) * parentSize;
        var s = _sizeDelta;
        if (axis == Axis.Horizontal) s.X = size - span.X;
        else s.Y = size - span.Y;
        sizeDelta = s;
    }

    /// <summary>Anchors at both corners of the parent and no offsets: fills the parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        _revision++;
    }

    /// <summary>The rectangle in window pixels (y down).</summary>
    public RectF GetScreenRect()
    {
        EnsureLayout();
        return _screenRect;
    }

    /// <summary>A window point (pixels, y down) in this object's local reference pixels (relative to the pivot, y up).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen)
    {
        EnsureLayout();
        var c = _rootCanvas;
        float sf = c?.scaleFactor ?? 1f;
        float h = c?.ScreenHeight ?? 0f;
        var canvasPoint = new Vector2(screen.X / sf, (h - screen.Y) / sf);
        return new Vector2(
            _worldScale.X != 0 ? (canvasPoint.X - _worldPivot.X) / _worldScale.X : 0f,
            _worldScale.Y != 0 ? (canvasPoint.Y - _worldPivot.Y) / _worldScale.Y : 0f);
    }

    /// <summary>A local point (reference pixels relative to the pivot) in canvas space (reference pixels, y up from the bottom-left).</summary>
    public Vector2 LocalToCanvasPoint(Vector2 local)
    {
        EnsureLayout();
        return _worldPivot + local * _worldScale;
    }

    /// <summary>A canvas-space point in this object's local space.</summary>
    public Vector2 CanvasToLocalPoint(Vector2 canvasPoint)
    {
        EnsureLayout();
        return new Vector2(
            _worldScale.X != 0 ? (canvasPoint.X - _worldPivot.X) / _worldScale.X : 0f,
            _worldScale.Y != 0 ? (canvasPoint.Y - _worldPivot.Y) / _worldScale.Y : 0f);
    }

    /// <summary>The parent's RectTransform, or null for a root (a canvas).</summary>
    internal RectTransform? ParentRect
    {
        get
        {
            var pt = IsAlive ? transform.parent : null;
            if (!_parentLooked || pt != _parentTransform)
            {
                _parentTransform = pt;
                _parentRect = pt?.gameObject.GetComponent<RectTransform>();
                _parentLooked = true;
            }
            return _parentRect;
        }
    }

    /// <summary>Brings the layout of this object and every ancestor up to date.</summary>
    internal void EnsureLayout()
    {
        ParentRect?.EnsureLayout();
        EnsureLayoutFromParent();
    }

    /// <summary>Brings this object's layout up to date, assuming its parent's is.</summary>
    internal void EnsureLayoutFromParent()
    {
        var parent = ParentRect;
        int transformVersion = transform.Version;
        if (parent is null)
        {
            var own = gameObject.GetComponent<Canvas>();
            int canvasVersion = own?.ScreenRevision ?? 0;
            if (_seenRevision == _revision && _seenTransformVersion == transformVersion && _seenParent is null
                && _seenCanvas == own && _seenParentVersion == canvasVersion)
                return;
            _seenCanvas = own;
            _seenParentVersion = canvasVersion;
            LayoutAsRoot(own);
        }
        else
        {
            int parentVersion = parent.LayoutVersion;
            if (_seenRevision == _revision && _seenTransformVersion == transformVersion && _seenParent == parent
                && _seenParentVersion == parentVersion)
                return;
            _seenParentVersion = parentVersion;
            _seenCanvas = null;
            LayoutInParent(parent);
        }
        _seenParent = parent;
        _seenRevision = _revision;
        _seenTransformVersion = transformVersion;
        LayoutVersion++;
        UpdateScreenRect();
    }

    private void LayoutAsRoot(Canvas? own)
    {
        _rootCanvas = own;
        var size = own is null ? _sizeDelta : own.CanvasSize;
        _rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _worldPivot = own is null ? _anchoredPosition : size * _pivot;
        _worldScale = Vector2.One;
    }

    private void LayoutInParent(RectTransform parent)
    {
        _rootCanvas = parent._rootCanvas;
        var pr = parent._rect;
        var pMin = new Vector2(pr.x, pr.y);
        var pSize = new Vector2(pr.width, pr.height);
        var aMin = pMin + pSize * _anchorMin;
        var aMax = pMin + pSize * _anchorMax;
        var size = aMax - aMin + _sizeDelta;
        var localPivot = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        _rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _worldScale = parent._worldScale * transform.localScale;
        _worldPivot = parent._worldPivot + localPivot * parent._worldScale;
    }

    private void UpdateScreenRect()
    {
        var c = _rootCanvas;
        float sf = c?.scaleFactor ?? 1f;
        float h = c?.ScreenHeight ?? 0f;
        var p0 = _worldPivot + new Vector2(_rect.x, _rect.y) * _worldScale;
        var p1 = _worldPivot + new Vector2(_rect.xMax, _rect.yMax) * _worldScale;
        float x0 = MathF.Min(p0.X, p1.X) * sf, x1 = MathF.Max(p0.X, p1.X) * sf;
        float yTop = h - MathF.Max(p0.Y, p1.Y) * sf, yBottom = h - MathF.Min(p0.Y, p1.Y) * sf;
        _screenRect = new RectF(x0, yTop, x1 - x0, yBottom - yTop);
    }

    /// <summary>The cached screen rectangle; valid after a layout pass this frame.</summary>
    internal RectF CachedScreenRect => _screenRect;
}
