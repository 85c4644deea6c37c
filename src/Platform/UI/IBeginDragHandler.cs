namespace IronTread.Platform;

public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>A press on this object moved far enough to become a drag.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
