namespace IronTread.Platform;

/// <summary>Commits the frame's preference writes at the end of the frame, and at shutdown.</summary>
public sealed class PreferenceCommitSystem : EngineSystem
{
    private readonly IPreferenceStore _store;

    public PreferenceCommitSystem(IPreferenceStore store) => _store = store;

    public override void EndOfFrame() => CommitSafely();

    public override void Shutdown()
    {
        CommitSafely();
        _store.Dispose();
    }

    private void CommitSafely()
    {
        if (!_store.HasPendingWrites) return;
        try
        {
            _store.Commit();
        }
        catch (Exception e)
        {
            // Pending values stay in memory and are tried again next frame.
            Debug.LogError($"Saving preferences failed: {e.Message}");
        }
    }
}
