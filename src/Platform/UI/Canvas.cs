using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Root of a screen-space interface drawn over the world. Content is authored in reference
/// pixels and scaled to the window by <see cref="scaleMode"/>: by default the smaller of the width
/// and height ratios, so a 1920×1080 layout fits 1280×720 at scale 2/3 and every other window shape
/// without anything anchored to an edge leaving the screen.
/// Canvases draw in ascending <see cref="sortingOrder"/> (ties: creation order).
/// </summary>
public sealed class Canvas : Behaviour
{
    private static int _nextSequence;

    private Vector2 _referenceResolution = new(1920f, 1080f);
    private float _match = 0.5f;
    private CanvasScaleMode _scaleMode = CanvasScaleMode.Expand;
    private int _screenWidth = 1920;
    private int _screenHeight = 1080;
    private float _scaleFactor = 1f;
    private bool _registered;

    /// <summary>Lower orders draw first and receive the pointer last.</summary>
    public int sortingOrder;

    /// <summary>Reference pixels of the authored layout.</summary>
    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; Recompute(); }
    }

    public CanvasScaleMode scaleMode
    {
        get => _scaleMode;
        set { _scaleMode = value; Recompute(); }
    }

    /// <summary>In <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 scales by width only, 1 by height only, 0.5 by their geometric mean.</summary>
    public float matchWidthOrHeight
    {
        get => _match;
        set { _match = Mathf.Clamp01(value); Recompute(); }
    }

    /// <summary>
    /// The least room, in reference pixels, a full-screen layout needs: a larger interface scale
    /// grows this canvas only as far as it leaves that much room (zero: no limit).
    /// </summary>
    public Vector2 minimumCanvasSize
    {
        get => _minimumCanvasSize;
        set { _minimumCanvasSize = value; Recompute(); }
    }

    private Vector2 _minimumCanvasSize;

    /// <summary>Window pixels per reference pixel.</summary>
    public float scaleFactor => _scaleFactor;

    /// <summary>Window size the canvas was last laid out for, pixels.</summary>
    public int ScreenWidth => _screenWidth;

    public int ScreenHeight => _screenHeight;

    /// <summary>The canvas size in reference pixels (the window divided by the scale).</summary>
    public Vector2 CanvasSize => new(_screenWidth / _scaleFactor, _screenHeight / _scaleFactor);

    /// <summary>Bumped when the window size or the scaling rule changes.</summary>
    internal int ScreenRevision { get; private set; } = 1;

    internal int Sequence { get; } = Interlocked.Increment(ref _nextSequence);

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>True when no ancestor holds a canvas (a nested canvas is laid out as a plain element).</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Lays the canvas out for a window of the given size (called by the interface system every frame).</summary>
    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == _screenWidth && height == _screenHeight) return;
        _screenWidth = width;
        _screenHeight = height;
        Recompute();
    }

    /// <summary>Window pixels per reference pixel of the default (expanding) rule, for things drawn outside a canvas.</summary>
    public static float ExpandScale(float screenWidth, float screenHeight, float referenceWidth = 1920f, float referenceHeight = 1080f) =>
        Math.Min(screenWidth / Math.Max(1f, referenceWidth), screenHeight / Math.Max(1f, referenceHeight));

    /// <summary>Lays the canvas out again for a changed interface scale.</summary>
    internal void RescaleForInterface() => Recompute();

    private void Recompute()
    {
        float rw = Math.Max(1f, _referenceResolution.X), rh = Math.Max(1f, _referenceResolution.Y);
        float player = IsAttached && gameObject.Engine.Services.Get<UISystem>() is { } ui ? ui.InterfaceScale : 1f;
        float baseScale;
        if (_scaleMode == CanvasScaleMode.Expand) baseScale = ExpandScale(_screenWidth, _screenHeight, rw, rh);
        else
        {
            float logW = MathF.Log2(_screenWidth / rw), logH = MathF.Log2(_screenHeight / rh);
            baseScale = MathF.Pow(2f, logW + (logH - logW) * _match);
        }
        float scale = baseScale * player;
        if (player > 1f && _minimumCanvasSize.X > 0f && _minimumCanvasSize.Y > 0f)
            scale = Math.Min(scale, Math.Max(baseScale, Math.Min(_screenWidth / _minimumCanvasSize.X, _screenHeight / _minimumCanvasSize.Y)));
        _scaleFactor = scale;
        ScreenRevision++;
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) gameObject.AddComponent<RectTransform>();
        Recompute();
        Register();
    }

    protected internal override void OnEnable() => Register();

    protected internal override void OnDestroy()
    {
        if (!_registered) return;
        gameObject.Engine.Services.Get<UISystem>()?.Unregister(this);
        _registered = false;
    }

    private void Register()
    {
        if (_registered) return;
        var ui = gameObject.Engine.Services.Get<UISystem>();
        if (ui is null) return;
        ui.Register(this);
        _registered = true;
    }

    /// <summary>Called by a system installed after this canvas was made.</summary>
    internal void MarkRegistered() => _registered = true;
}
