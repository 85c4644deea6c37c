namespace IronTread.Platform;

public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag of this object ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
