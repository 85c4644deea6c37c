namespace IronTread.Platform;

public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Released after a press on this object, wherever the pointer is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
