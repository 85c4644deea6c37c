using IronTread.Platform;
using IronTread.Tests.Platform.Logging;
using IronTread.Tests.Support;

namespace IronTread.Tests.Platform.Prefs;

/// <summary>Commits that fail (a full disk): changes kept, retries spaced out, one log line per change of state.</summary>
public sealed class PreferenceCommitSystemTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly MemoryPreferenceStore _memory = new();
    private readonly FlakyStore _store;
    private readonly Engine _engine;
    private readonly PreferenceCommitSystem _commits;

    public PreferenceCommitSystemTests()
    {
        _engine = new Engine(headless: true, log: _log.Log);
        _store = new FlakyStore(_memory);
        _engine.Services.Set<IPreferenceStore>(_store);
        _commits = _engine.AddSystem(new PreferenceCommitSystem(_store));
    }

    public void Dispose()
    {
        _store.Failing = false;
        _engine.Dispose();
        _log.Dispose();
    }

    private int Errors => _log.Lines.Count(l => l.level == LogLevel.Error);

    [Fact]
    [ExpectsLoggedProblems("commits fail on purpose")]
    public void A_failing_commit_keeps_its_changes_retries_with_growing_pauses_and_logs_once_each_way()
    {
        _store.Failing = true;
        PlayerPrefs.SetInt("_int_Gold", 2520);
        _engine.StepSeconds(10f);

        // Retries at 0, 0.5, 1.5, 3.5 and 7.5 s: five in ten seconds, not one per frame.
        Assert.Equal(5, _store.Attempts);
        Assert.Equal(1, Errors);
        Assert.Equal(2520, PlayerPrefs.GetInt("_int_Gold"));
        Assert.True(_store.HasPendingWrites);
        Assert.NotNull(_commits.Problem);
        Assert.False(PlayerPrefs.Save());

        bool announced = false;
        PlayerPrefs.WhenSaved(() => announced = true);
        _store.Failing = false;
        _engine.StepSeconds(16f);

        Assert.True(announced);
        Assert.False(_store.HasPendingWrites);
        Assert.Null(_commits.Problem);
        Assert.Equal(1, Errors);
        Assert.Single(_log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("saved again"));
    }

    [Fact]
    public void Work_waiting_for_a_save_runs_at_once_when_nothing_is_pending_and_after_the_commit_otherwise()
    {
        var order = new List<string>();
        PlayerPrefs.WhenSaved(() => order.Add("idle"));
        PlayerPrefs.SetInt("k", 1);
        PlayerPrefs.WhenSaved(() => order.Add("after commit"));
        Assert.Equal(new[] { "idle" }, order);

        Assert.True(PlayerPrefs.Save());
        Assert.Equal(new[] { "idle", "after commit" }, order);
        Assert.Equal(1, _memory.Commits);
    }

    [Fact]
    [ExpectsLoggedProblems("commits fail on purpose")]
    public void Shutting_down_on_a_store_that_cannot_commit_or_close_never_throws()
    {
        _store.Failing = true;
        PlayerPrefs.SetInt("k", 1);
        var commits = new PreferenceCommitSystem(_store);

        var error = Record.Exception(commits.Shutdown);

        Assert.Null(error);
        Assert.Contains(_log.Lines, l => l.level == LogLevel.Error && l.message.Contains("Closing the preference store failed"));
    }
}
