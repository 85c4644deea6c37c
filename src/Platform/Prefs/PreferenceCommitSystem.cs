namespace IronTread.Platform;

/// <summary>
/// Commits the frame's preference writes at the end of the frame, and at shutdown. A commit that
/// fails (a full disk, a vanished folder) keeps its changes in memory and is tried again after a
/// growing pause; the failure is logged when it starts and the recovery when it ends, never once
/// per frame. <see cref="Problem"/> tells the game what to show the player.
/// </summary>
public sealed class PreferenceCommitSystem : EngineSystem
{
    /// <summary>Real seconds before the first retry of a failed commit; each further failure doubles it.</summary>
    public const float FirstRetryDelay = 0.5f;

    /// <summary>Longest pause between retries, in real seconds.</summary>
    public const float MaxRetryDelay = 30f;

    private readonly IPreferenceStore _store;
    private readonly List<Action> _whenSaved = new();
    private float _retryDelay;
    private float _nextAttemptAt;
    private int _failedAttempts;

    public PreferenceCommitSystem(IPreferenceStore store) => _store = store;

    /// <summary>Why progress is not being saved now (a read-only store, or the last commit's error); null while it is.</summary>
    public string? Problem => _store.ReadOnlyReason ?? Failure;

    /// <summary>The error of the last commit while commits fail; null once one succeeds.</summary>
    public string? Failure { get; private set; }

    /// <summary>Real seconds until the next retry is due (0 when none is waiting).</summary>
    public float RetryDelay => Failure is null ? 0f : _retryDelay;

    public override void EndOfFrame()
    {
        if (!_store.HasPendingWrites) return;
        if (Failure is not null && Now() < _nextAttemptAt) return;
        TryCommit();
    }

    /// <summary>Commits now, whatever the retry pause. True when every change so far is on disk (or the store never saves).</summary>
    public bool Save() => TryCommit();

    /// <summary>
    /// Runs <paramref name="action"/> once every change made so far is kept: at once when nothing
    /// is pending, else after the commit that saves them. Lets the game announce something (a win)
    /// only once what it paid is durable.
    /// </summary>
    public void WhenSaved(Action action)
    {
        if (!_store.HasPendingWrites && Failure is null) Run(action);
        else _whenSaved.Add(action);
    }

    public override void Shutdown()
    {
        if (_store.HasPendingWrites) TryCommit();
        try
        {
            // Closing logs what it still could not write; it must never take the exit down.
            _store.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogError($"Closing the preference store failed: {e.Message}");
        }
    }

    private bool TryCommit()
    {
        try
        {
            _store.Commit();
        }
        catch (Exception e)
        {
            _failedAttempts++;
            _retryDelay = Failure is null ? FirstRetryDelay : Math.Min(_retryDelay * 2f, MaxRetryDelay);
            _nextAttemptAt = Now() + _retryDelay;
            if (Failure is null)
                Debug.LogError($"Saving progress failed: {e.Message.TrimEnd('.')}. The changes are kept in memory and saving is retried.");
            Failure = e.Message;
            return false;
        }
        if (Failure is not null)
        {
            Debug.LogWarning($"Progress is saved again, after {_failedAttempts} failed attempt(s).");
            Failure = null;
            _failedAttempts = 0;
        }
        if (_whenSaved.Count > 0)
        {
            var due = _whenSaved.ToArray();
            _whenSaved.Clear();
            foreach (var action in due) Run(action);
        }
        return true;
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static float Now() => Engine.HasCurrent ? Time.realtimeSinceStartup : 0f;
}
