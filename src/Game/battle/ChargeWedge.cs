using IronTread.Platform;

/// <summary>
/// The fire button's charge wedge shows only while the gauge refills: a full gauge is a ready
/// button and an empty one has nothing to show, so neither draws a wedge over the button.
/// </summary>
public sealed class ChargeWedge : Behaviour
{
    public Image? gauge;

    protected override void LateUpdate()
    {
        if (gauge is null) return;
        bool refilling = gauge.fillAmount > 0.001f && gauge.fillAmount < 0.999f;
        if (gauge.enabled != refilling) gauge.enabled = refilling;
    }
}
