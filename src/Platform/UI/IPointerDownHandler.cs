namespace IronTread.Platform;

public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Pressed over this object (or a child without its own handler).</summary>
    void OnPointerDown(PointerEventData eventData);
}
