using System.Numerics;
using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// The desktop's full-screen ad: a plainly marked placeholder that runs for a fixed time on real
/// time, then offers a close button. One per engine, shared by both ad stand-ins, so that only one
/// ad is on screen at a time. It tells the ad's owner when the run completes (the moment a
/// rewarded ad has been watched to its end), when it is clicked and when it is closed.
///
/// While it shows it takes every key, button and pointer press (<see cref="IInputCapture"/>): a
/// click on the ad never reaches the game beneath it. Escape or the gamepad's East button closes it.
/// </summary>
public sealed class PlaceholderAdScreen : EngineSystem, IScreenOverlay, IInputCapture
{
    private readonly Engine? _engine;
    /// <summary>Window size assumed until the first draw tells the real one, in pixels.</summary>
    private Vector2 _screen = new(1280, 720);
    private int _openedFrame = -1;

    /// <summary>Seconds of real time the current ad runs in all.</summary>
    private float _total;

    /// <summary>A screen without an engine, driven by <see cref="Tick"/> (tests).</summary>
    public PlaceholderAdScreen()
    {
    }

    private PlaceholderAdScreen(Engine engine) => _engine = engine;

    /// <summary>The engine's screen, made on first use: a system, a screen overlay and an input capture.</summary>
    public static PlaceholderAdScreen Of(Engine engine)
    {
        var screen = engine.Services.Get<PlaceholderAdScreen>();
        if (screen is not null) return screen;
        screen = new PlaceholderAdScreen(engine);
        engine.Services.Set(screen);
        engine.AddSystem(screen);
        ScreenOverlays.Of(engine).Add(screen);
        engine.GetSystem<InputState>()?.AddCapture(screen);
        return screen;
    }

    /// <summary>Drawn above the game's interface.</summary>
    public int OverlayOrder => 10000;

    public bool IsShowing { get; private set; }

    public bool CapturesInput => IsShowing;

    /// <summary>Whose ad is on screen (or was last).</summary>
    public IPlaceholderAdOwner? Owner { get; private set; }

    public PlaceholderAdKind Kind { get; private set; }

    public string AdUnitId { get; private set; } = "";

    /// <summary>Seconds of real time until the ad completes.</summary>
    public float Remaining { get; private set; }

    /// <summary>True once the countdown has run out; the close button shows from then on.</summary>
    public bool Completed { get; private set; }

    public void Open(IPlaceholderAdOwner owner, PlaceholderAdKind kind, string adUnitId, float seconds, int frame)
    {
        Owner = owner;
        IsShowing = true;
        Kind = kind;
        AdUnitId = adUnitId;
        Remaining = Math.Max(0f, seconds);
        _total = Remaining;
        Completed = false;
        _openedFrame = frame;
    }

    public override void AfterLateUpdate()
    {
        if (_engine is null) return;
        var input = _engine.GetSystem<InputState>();
        // Installed before the input system (tests): join it as soon as it exists.
        input?.AddCapture(this);
        Tick(_engine.Clock.UnscaledDeltaTime, _engine.Clock.FrameCount, input?.Raw);
    }

    /// <summary>Advances the countdown by <paramref name="realSeconds"/> and handles this frame's device input.</summary>
    public void Tick(float realSeconds, int frame, InputFrame? input)
    {
        if (!IsShowing) return;
        Remaining = Math.Max(0f, Remaining - realSeconds);
        if (!Completed && Remaining <= 0f)
        {
            Completed = true;
            Owner?.AdCompleted(Kind, AdUnitId);
        }
        // The press that asked for the ad must not also count as a press on it.
        if (frame == _openedFrame || input is null) return;
        if (input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            Close();
            return;
        }
        if (!input.PointerPressed) return;
        if (Completed && CloseButton().Contains(input.PointerPosition)) Close();
        else Owner?.AdClicked(Kind, AdUnitId);
    }

    /// <summary>What the close button (or Escape) does; before completion it closes without the reward.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        IsShowing = false;
        Owner?.AdClosed(Kind, AdUnitId, Completed);
    }

    /// <summary>The close button's rectangle in window pixels (top right).</summary>
    public RectF CloseButton() => new(_screen.X - 200f, 24f, 176f, 60f);

    public void DrawOverlay(IRenderBackend backend)
    {
        _screen = new Vector2(backend.ScreenWidth, backend.ScreenHeight);
        if (!IsShowing) return;
        float w = _screen.X, h = _screen.Y;
        var ink = new Color(0.12f, 0.13f, 0.20f);
        backend.DrawGradientVertical(new RectF(0, 0, w, h), new Color(0.10f, 0.14f, 0.30f), new Color(0.02f, 0.03f, 0.08f));

        var panel = new RectF(w * 0.15f, h * 0.16f, w * 0.7f, h * 0.68f);
        backend.DrawRectangleRounded(panel, 0.06f, new Color(0.95f, 0.95f, 0.97f));
        backend.DrawRectangleRoundedLines(panel, 0.06f, 4f, new Color(0.95f, 0.75f, 0.15f));

        // The marking: a yellow tag at the panel's top edge, so no one takes this for a real advertisement.
        float tagSize = Math.Max(20f, h * 0.035f);
        const string tag = "SPONSORED · placeholder ad";
        var tagText = backend.MeasureText(tag, tagSize, true);
        var tagRect = new RectF(panel.x + 24f, panel.y - tagText.Y * 0.7f, tagText.X + 36f, tagText.Y * 1.4f);
        backend.DrawRectangleRounded(tagRect, 0.5f, new Color(1f, 0.82f, 0.15f));
        backend.DrawRectangleRoundedLines(tagRect, 0.5f, 2f, ink);
        backend.DrawText(tag, tagRect.center - tagText / 2f, tagSize, ink, true);

        // A stand-in creative: a bright card where an advertiser's picture would be.
        var card = new RectF(panel.x + panel.width * 0.06f, panel.y + panel.height * 0.12f, panel.width * 0.88f, panel.height * 0.42f);
        backend.DrawGradientVertical(card, new Color(0.35f, 0.70f, 0.98f), new Color(0.38f, 0.78f, 0.36f));
        backend.DrawRectangleRoundedLines(card, 0.04f, 3f, ink);
        float hero = Math.Max(26f, h * 0.07f);
        var heroText = backend.MeasureText("Your ad here", hero, true);
        backend.DrawText("Your ad here", card.center - heroText / 2f, hero, Color.white, true);
        string kind = Kind switch
        {
            PlaceholderAdKind.Rewarded => "Rewarded video: watch to the end to earn the reward",
            PlaceholderAdKind.AppOpen => "Welcome back! App-open ad",
            _ => "Interstitial",
        };
        float body = Math.Max(16f, h * 0.033f);
        DrawCentred(backend, kind, card.yMax + panel.height * 0.05f, body, ink);

        string status = Completed
            ? (Kind == PlaceholderAdKind.Rewarded ? "Reward earned. You can close the ad." : "You can close the ad.")
            : $"Ad ends in {(int)MathF.Ceiling(Remaining)} s";
        DrawCentred(backend, status, card.yMax + panel.height * 0.16f, body, ink);
        DrawCountdownBar(backend, panel);
        string hint = Kind == PlaceholderAdKind.Rewarded && !Completed
            ? "Not a real advertisement. Esc or the gamepad's back button closes it now, without the reward."
            : "Not a real advertisement. Esc or the gamepad's back button closes it.";
        DrawCentred(backend, hint, panel.yMax - panel.height * 0.1f, body * 0.75f, new Color(0.4f, 0.4f, 0.45f));

        var close = CloseButton();
        if (!Completed)
        {
            // Where the close button will appear: the seconds left in a ring.
            var centre = new Vector2(close.xMax - close.height / 2f, close.center.Y);
            backend.DrawCircle(centre, close.height / 2f, new Color(1f, 1f, 1f, 0.85f));
            backend.DrawCircle(centre, close.height / 2f - 4f, ink);
            string seconds = ((int)MathF.Ceiling(Remaining)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var secondsSize = backend.MeasureText(seconds, 28f, true);
            backend.DrawText(seconds, centre - secondsSize / 2f, 28f, Color.white, true);
            return;
        }
        backend.DrawRectangleRounded(close, 0.4f, new Color(0.85f, 0.20f, 0.15f));
        backend.DrawRectangleRoundedLines(close, 0.4f, 3f, Color.white);
        var size = backend.MeasureText("Close  X", 28f, true);
        backend.DrawText("Close  X", close.center - size / 2f, 28f, Color.white, true);
    }

    /// <summary>A bar under the status line that empties as the ad runs.</summary>
    private void DrawCountdownBar(IRenderBackend backend, RectF panel)
    {
        var bar = new RectF(panel.x + panel.width * 0.2f, panel.y + panel.height * 0.8f, panel.width * 0.6f, Math.Max(8f, panel.height * 0.025f));
        backend.DrawRectangleRounded(bar, 1f, new Color(0.82f, 0.83f, 0.88f));
        float left = _total > 0f ? Math.Clamp(Remaining / _total, 0f, 1f) : 0f;
        if (left > 0f) backend.DrawRectangleRounded(bar with { width = bar.width * left }, 1f, new Color(0.95f, 0.62f, 0.10f));
    }

    private void DrawCentred(IRenderBackend backend, string text, float y, float size, Color color)
    {
        var measured = backend.MeasureText(text, size);
        backend.DrawText(text, new Vector2((_screen.X - measured.X) / 2f, y), size, color);
    }
}
