namespace IronTread.Platform;

public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Pressed and released over this object, without a drag taking over.</summary>
    void OnPointerClick(PointerEventData eventData);
}
