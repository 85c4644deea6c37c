using System.Numerics;
using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// The desktop's full-screen ad: a plainly marked placeholder that runs for a fixed time on real
/// time, then offers a close button. It tells its owner when the run completes (the moment a
/// rewarded ad has been watched to its end), when it is clicked and when it is closed.
/// </summary>
public sealed class PlaceholderAdScreen : IScreenOverlay
{
    /// <summary>Window size assumed until the first draw tells the real one, in pixels.</summary>
    private Vector2 _screen = new(1280, 720);
    private int _openedFrame = -1;

    /// <summary>Drawn above the game's interface.</summary>
    public int OverlayOrder => 10000;

    public bool IsShowing { get; private set; }

    public PlaceholderAdKind Kind { get; private set; }

    public string AdUnitId { get; private set; } = "";

    /// <summary>Seconds of real time until the ad completes.</summary>
    public float Remaining { get; private set; }

    /// <summary>True once the countdown has run out; the close button shows from then on.</summary>
    public bool Completed { get; private set; }

    public event Action<PlaceholderAdKind, string>? Finished;
    public event Action<PlaceholderAdKind, string>? Clicked;

    /// <summary>Raised with whether the ad had completed before it was closed.</summary>
    public event Action<PlaceholderAdKind, string, bool>? Closed;

    public void Open(PlaceholderAdKind kind, string adUnitId, float seconds, int frame)
    {
        IsShowing = true;
        Kind = kind;
        AdUnitId = adUnitId;
        Remaining = Math.Max(0f, seconds);
        Completed = false;
        _openedFrame = frame;
    }

    /// <summary>Advances the countdown by <paramref name="realSeconds"/> and handles this frame's input.</summary>
    public void Tick(float realSeconds, int frame, InputState? input, bool escapePressed)
    {
        if (!IsShowing) return;
        Remaining = Math.Max(0f, Remaining - realSeconds);
        if (!Completed && Remaining <= 0f)
        {
            Completed = true;
            Finished?.Invoke(Kind, AdUnitId);
        }
        // The press that asked for the ad must not also count as a press on it.
        if (frame == _openedFrame) return;
        if (escapePressed)
        {
            Close();
            return;
        }
        if (input is null || !input.PointerPressed) return;
        if (Completed && CloseButton().Contains(input.PointerPosition)) Close();
        else Clicked?.Invoke(Kind, AdUnitId);
    }

    /// <summary>What the close button (or Escape) does; before completion it closes without the reward.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        IsShowing = false;
        Closed?.Invoke(Kind, AdUnitId, Completed);
    }

    /// <summary>The close button's rectangle in window pixels (top right).</summary>
    public RectF CloseButton() => new(_screen.X - 200f, 24f, 176f, 60f);

    public void DrawOverlay(IRenderBackend backend)
    {
        _screen = new Vector2(backend.ScreenWidth, backend.ScreenHeight);
        if (!IsShowing) return;
        float w = _screen.X, h = _screen.Y;
        backend.DrawGradientVertical(new RectF(0, 0, w, h), new Color(0.10f, 0.14f, 0.30f), new Color(0.02f, 0.03f, 0.08f));

        var panel = new RectF(w * 0.15f, h * 0.2f, w * 0.7f, h * 0.6f);
        backend.DrawRectangleRounded(panel, 0.08f, new Color(0.95f, 0.95f, 0.97f));
        backend.DrawRectangleRoundedLines(panel, 0.08f, 4f, new Color(0.95f, 0.75f, 0.15f));

        float title = Math.Max(24f, h * 0.06f);
        DrawCentred(backend, "SPONSORED — placeholder ad", panel.y + panel.height * 0.15f, title, new Color(0.80f, 0.20f, 0.10f));
        string kind = Kind == PlaceholderAdKind.Rewarded
            ? "Rewarded video: watch to the end to earn the reward"
            : "Interstitial";
        DrawCentred(backend, kind, panel.y + panel.height * 0.40f, title * 0.55f, new Color(0.15f, 0.15f, 0.20f));
        string status = Completed
            ? (Kind == PlaceholderAdKind.Rewarded ? "Reward earned. You can close the ad." : "You can close the ad.")
            : $"Ad ends in {(int)MathF.Ceiling(Remaining)} s";
        DrawCentred(backend, status, panel.y + panel.height * 0.60f, title * 0.55f, new Color(0.15f, 0.15f, 0.20f));
        string hint = Kind == PlaceholderAdKind.Rewarded && !Completed
            ? "Not a real advertisement. Esc closes it now, without the reward."
            : "Not a real advertisement. Esc closes it.";
        DrawCentred(backend, hint, panel.y + panel.height * 0.82f, title * 0.4f, new Color(0.4f, 0.4f, 0.45f));

        if (!Completed) return;
        var close = CloseButton();
        backend.DrawRectangleRounded(close, 0.4f, new Color(0.85f, 0.20f, 0.15f));
        backend.DrawRectangleRoundedLines(close, 0.4f, 3f, Color.white);
        var size = backend.MeasureText("Close  X", 28f);
        backend.DrawText("Close  X", close.center - size / 2f, 28f, Color.white);
    }

    private void DrawCentred(IRenderBackend backend, string text, float y, float size, Color color)
    {
        var measured = backend.MeasureText(text, size);
        backend.DrawText(text, new Vector2((_screen.X - measured.X) / 2f, y), size, color);
    }
}
