namespace IronTread.Platform;

/// <summary>Clips everything below this object to its rectangle, for drawing and for the pointer.</summary>
public class RectMask2D : Behaviour
{
    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) gameObject.AddComponent<RectTransform>();
    }
}
