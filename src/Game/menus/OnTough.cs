using IronTread.Platform;

/// <summary>
/// A button that fires its click action the moment a finger touches it and again when a finger
/// slides onto it, without waiting for the release (a normal tap therefore fires on touch-down
/// and once more, as the button's own click, on release). A mouse merely passing over it is no
/// finger: sliding on counts only while the pointer is held.
/// </summary>
public class OnTough : Behaviour, IPointerDownHandler, IPointerEnterHandler
{
    public void OnPointerDown(PointerEventData eventData) => Fire();

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Input.GetMouseButton(0)) Fire();
    }

    private void Fire() => GetComponent<Button>()?.onClick.Invoke();
}
