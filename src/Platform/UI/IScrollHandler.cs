namespace IronTread.Platform;

public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel moved over this object.</summary>
    void OnScroll(PointerEventData eventData);
}
