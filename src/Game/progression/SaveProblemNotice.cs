using System.Numerics;
using IronTread.Platform;

/// <summary>
/// Tells the player on screen, once per change, that progress is not being saved: a read-only or
/// missing save file for the whole run, or commits that fail and are being retried (and, after
/// those, that saving works again). The log says the same through the store and its commit
/// system; this is the line a player without the log sees. Outlives scene loads.
/// </summary>
public sealed class SaveProblemNotice : EngineSystem, IScreenOverlay
{
    /// <summary>Real seconds a notice stays on screen.</summary>
    public const float ShowSeconds = 8f;

    /// <summary>Real seconds the all-clear stays on screen.</summary>
    public const float RecoveredShowSeconds = 4f;

    private readonly PreferenceCommitSystem _commits;
    private string? _lastProblem;
    private bool _lastWasFailure;
    private float _hideAt;

    public SaveProblemNotice(PreferenceCommitSystem commits) => _commits = commits;

    /// <summary>Installs the notice as a system and an overlay of <paramref name="engine"/>.</summary>
    public static SaveProblemNotice Install(Engine engine, PreferenceCommitSystem commits)
    {
        var notice = engine.AddSystem(new SaveProblemNotice(commits));
        ScreenOverlays.Of(engine).Add(notice);
        return notice;
    }

    /// <summary>Above the interface and the banner, below a full-screen ad.</summary>
    public int OverlayOrder => 9995;

    /// <summary>The line on screen now; null when nothing is shown.</summary>
    public string? Message { get; private set; }

    /// <summary>Every line shown so far, oldest first.</summary>
    public List<string> Shown { get; } = new();

    public override void AfterUpdate()
    {
        float now = Time.realtimeSinceStartup;
        string? problem = _commits.Problem;
        if (problem != _lastProblem)
        {
            bool failure = problem is not null && _commits.Failure is not null;
            if (problem is not null && !(failure && _lastWasFailure)) Show(Describe(problem, failure), now, ShowSeconds);
            else if (problem is null && _lastWasFailure) Show("Progress is saved again.", now, RecoveredShowSeconds);
            _lastProblem = problem;
            _lastWasFailure = failure;
        }
        if (Message is not null && now >= _hideAt) Message = null;
    }

    private static string Describe(string problem, bool failure) => failure
        ? "Progress can't be saved right now.\nThe game keeps trying; details are in irontread.log."
        : $"Progress can't be saved: {problem}.\nYou can play on, but new progress is lost when you quit.";

    private void Show(string message, float now, float seconds)
    {
        Message = message;
        Shown.Add(message);
        _hideAt = now + seconds;
    }

    public void DrawOverlay(IRenderBackend backend)
    {
        if (Message is null) return;
        float size = Math.Clamp(backend.ScreenHeight / 34f, 15f, 36f);
        string[] lines = Message.Split('\n');
        var measured = lines.Select(l => backend.MeasureText(l, size)).ToArray();
        float lineHeight = size * 1.25f;
        float width = Math.Min(measured.Max(m => m.X) + size * 1.6f, backend.ScreenWidth - 16f);
        float height = lineHeight * lines.Length + size * 0.7f;
        // Bottom centre: between the battle's drive and fire buttons, clear of the result panels.
        var box = new RectF((backend.ScreenWidth - width) / 2f, backend.ScreenHeight - height - size * 0.5f, width, height);
        backend.DrawRectangleRounded(box, 0.3f, new Color(0.12f, 0.10f, 0.08f, 0.96f));
        backend.DrawRectangleRoundedLines(box, 0.3f, 2f, new Color(0.95f, 0.70f, 0.20f));
        float top = box.y + size * 0.35f;
        for (int i = 0; i < lines.Length; i++)
        {
            var at = new Vector2(box.center.X - measured[i].X / 2f, top + i * lineHeight + (lineHeight - measured[i].Y) / 2f);
            backend.DrawText(lines[i], at, size, new Color(1f, 0.93f, 0.80f));
        }
    }
}
