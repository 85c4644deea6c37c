using System.Numerics;
using IronTread.Platform;
using Menu;
using static IronTread.Content.BattleWidgets;

namespace IronTread.Content;

/// <summary>
/// Builds the accessibility panel on the settings screen's canvas, over the settings card:
/// the input options on the left, what the player sees on the right. Starts hidden.
/// </summary>
public static class AccessibilityScreenBuilder
{
    private static readonly Vector2 CardTop = new(0.5f, 1f), CardBottom = new(0.5f, 0f);

    /// <summary>Left and right column: caption centre and control centre, reference pixels from the card's centre.</summary>
    private const float LeftCaption = -610, LeftControl = -200, RightCaption = 250, RightControl = 660;

    private const float FirstRow = -170, RowStep = 118;

    public static AccessibilityScreen Build(Transform canvas)
    {
        var overlay = Overlay("Accessibility Screen", canvas);
        var screen = overlay.gameObject.AddComponent<AccessibilityScreen>();
        screen.panel = overlay.gameObject;
        var card = Card("Accessibility Panel", overlay.transform, new Vector2(1760, 900), Cream);
        var t = card.transform;
        Ribbon("Accessibility Ribbon", t, "ACCESSIBILITY", Blue, 820);

        screen.fireValue = Toggle(t, LeftCaption, LeftControl, 0, "FIRE", screen.ToggleFire);
        screen.driveValue = Toggle(t, LeftCaption, LeftControl, 1, "DRIVE", screen.ToggleDrive);
        screen.aimValue = Toggle(t, LeftCaption, LeftControl, 2, "AIM", screen.ToggleAim);
        screen.speedValue = Stepper(t, LeftCaption, LeftControl, 3, "GAME SPEED", d => screen.StepSpeed(d * Accessibility.SpeedStep));

        screen.colourValue = Toggle(t, RightCaption, RightControl, 0, "COLOURS", screen.NextColourVision, 330);
        screen.flashValue = Toggle(t, RightCaption, RightControl, 1, "FLASHES", screen.ToggleFlashes);
        screen.weatherValue = Toggle(t, RightCaption, RightControl, 2, "WEATHER", screen.ToggleWeather);
        screen.cuesValue = Toggle(t, RightCaption, RightControl, 3, "SOUND CUES SEEN", screen.ToggleCues, 330);
        screen.scaleValue = Stepper(t, RightCaption, RightControl, 4, "INTERFACE SIZE", d => screen.StepScale(d * Accessibility.ScaleStep));

        Label("Speed Note", t, CardTop, new Vector2(LeftCaption + 200, FirstRow - 4 * RowStep), new Vector2(820, 60),
            "Speed also in the pause panel", 30, Ink, outline: false);
        var back = TextButton("Back", t, CardBottom, new Vector2(0, 70), new Vector2(340, 104), Green, "BACK", screen.Close, 48);
        var scope = overlay.gameObject.AddComponent<FocusScope>();
        scope.defaultButton = back;
        scope.onCancel.AddListener(screen.Close);
        return screen;
    }

    private static Text Toggle(Transform card, float captionX, float controlX, int row, string caption, Action toggle, float width = 280)
    {
        float y = FirstRow - row * RowStep;
        Caption(card, captionX, y, caption);
        var button = TextButton(caption + " Toggle", card, CardTop, new Vector2(controlX, y), new Vector2(width, 90), Orange, "OFF", toggle, 38);
        return button.GetComponentInChildren<Text>(true)!;
    }

    private static Text Stepper(Transform card, float captionX, float controlX, int row, string caption, Action<int> step)
    {
        float y = FirstRow - row * RowStep;
        Caption(card, captionX, y, caption);
        TextButton(caption + " Down", card, CardTop, new Vector2(controlX - 145, y), new Vector2(90, 90), Blue, "-", () => step(-1), 60);
        TextButton(caption + " Up", card, CardTop, new Vector2(controlX + 145, y), new Vector2(90, 90), Blue, "+", () => step(1), 60);
        return Label(caption + " Value", card, CardTop, new Vector2(controlX, y), new Vector2(180, 80), "100%", 42, Ink, outline: false);
    }

    private static void Caption(Transform card, float x, float y, string text) =>
        Label(text + " Caption", card, CardTop, new Vector2(x, y), new Vector2(400, 80), text, 40, Ink, TextAnchor.MiddleLeft, outline: false);
}
