using System.Numerics;
using IronTread.Platform;

/// <summary>
/// A button that grows by 10 % while the pointer is over it (a finger touching it, on a touch
/// screen) and returns to its rest size when the pointer leaves or the button is clicked. The
/// rest size is taken once, when the button is first enabled.
/// </summary>
public class ButtonGrow : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    /// <summary>Scale factor of the hover size over the rest size.</summary>
    private const float GrowFactor = 1.1f;

    /// <summary>The rest scale.</summary>
    public Vector3 origin;

    /// <summary>The hover scale.</summary>
    public Vector3 grow;

    private bool _captured;

    protected override void OnEnable()
    {
        if (_captured) return;
        _captured = true;
        var scale = transform.localScale;
        origin = new Vector3(scale.X, scale.Y, 1f);
        grow = origin * GrowFactor;
        GetComponent<Button>()?.onClick.AddListener(returnScale);
    }

    public void OnPointerEnter(PointerEventData eventData) => SetScale(grow);

    public void OnPointerExit(PointerEventData eventData) => SetScale(origin);

    /// <summary>Pressing alone changes nothing: the size follows the pointer's presence and the click.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void returnScale() => SetScale(origin);

    private void SetScale(Vector3 scale) => transform.localScale = new Vector2(scale.X, scale.Y);
}
