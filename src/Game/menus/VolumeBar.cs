using IronTread.Platform;

namespace Menu;

/// <summary>A volume slider's track: pressing or dragging along it sets the value under the pointer.</summary>
public sealed class VolumeBar : Behaviour, IPointerDownHandler, IDragHandler
{
    /// <summary>The value snaps to multiples of this, 0–100.</summary>
    public const int Snap = 5;

    /// <summary>Called with the new value, 0–100.</summary>
    public Action<int>? changed;

    public void OnPointerDown(PointerEventData eventData) => SetFrom(eventData);

    public void OnDrag(PointerEventData eventData) => SetFrom(eventData);

    private void SetFrom(PointerEventData eventData)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null || changed is null) return;
        var r = rt.GetScreenRect();
        if (r.width <= 0f) return;
        float share = Math.Clamp((eventData.position.X - r.x) / r.width, 0f, 1f);
        changed((int)MathF.Round(share * SettingsKeys.FullVolume / Snap) * Snap);
    }
}
