using System.Globalization;
using IronTread.Platform;
using Menu;

namespace IronTread.Content;

/// <summary>
/// The pause panel's battle speed: − and + move it by a step; the battle runs at it when resumed.
/// The label follows the store, so a change made on the accessibility panel shows here too.
/// </summary>
public sealed class PauseSpeedRow : Behaviour
{
    public Text? value;

    public void Step(int direction) =>
        PlayerPrefs.SetInt(AccessibilityKeys.GameSpeed,
            Math.Clamp(Accessibility.GameSpeed + direction * Accessibility.SpeedStep, Accessibility.MinSpeed, Accessibility.MaxSpeed));

    private int _shown = -1;

    protected override void Update()
    {
        int speed = Accessibility.GameSpeed;
        if (value is null || speed == _shown) return;
        _shown = speed;
        value.text = speed.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
