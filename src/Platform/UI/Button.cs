namespace IronTread.Platform;

/// <summary>
/// A clickable area: the <see cref="Graphic"/> on its object is the hit area and gets the state
/// tint (normal, highlighted, pressed, disabled). <see cref="onClick"/> fires on a press and release
/// over the button while it is interactable (its own flag and every canvas group above it).
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private Graphic? _target;
    private bool _hovered;
    private bool _pressed;

    public UIEvent onClick { get; } = new();

    public bool interactable = true;

    /// <summary>False leaves the graphic's colour alone.</summary>
    public bool colorTint = true;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The tinted graphic; defaults to the Graphic on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (_target is not null) _target.TintSource = this;
        }
    }

    public bool isPressed => _pressed;

    public bool isHovered => _hovered;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) gameObject.AddComponent<RectTransform>();
        if (_target is null)
        {
            var g = GetComponent<Graphic>();
            if (g is null) Debug.LogWarning($"Button '{name}' has no Graphic on its object: nothing can be clicked.");
            else targetGraphic = g;
        }
    }

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
    }

    /// <summary>True when the button, its object and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    internal Color CurrentTint
    {
        get
        {
            if (!colorTint) return Color.white;
            var c = !IsInteractable() ? colors.disabledColor
                : _pressed ? colors.pressedColor
                : _hovered ? colors.highlightedColor
                : colors.normalColor;
            float m = colors.colorMultiplier;
            return m == 1f ? c : new Color(c.r * m, c.g * m, c.b * m, c.a * m);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => _pressed = true;

    public void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public void OnPointerExit(PointerEventData eventData) => _hovered = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
