using IronTread.Platform;
using IronTread.Tests.Platform.Logging;
using IronTread.Tests.Support;

namespace IronTread.Tests.Progression;

/// <summary>The on-screen line that tells the player progress is not being saved, once per change.</summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly Engine _engine;

    public SaveProblemNoticeTests() => _engine = new Engine(headless: true, log: _log.Log);

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
    }

    private SaveProblemNotice Install(IPreferenceStore store)
    {
        _engine.Services.Set(store);
        var commits = _engine.AddSystem(new PreferenceCommitSystem(store));
        return SaveProblemNotice.Install(_engine, commits);
    }

    [Fact]
    public void A_read_only_store_is_announced_once_with_its_reason_and_the_line_goes_after_a_while()
    {
        var notice = Install(new MemoryPreferenceStore("prefs.db is read-only"));

        _engine.Step(1f / 60f);
        Assert.Contains("prefs.db is read-only", notice.Message);
        Assert.Contains(notice, ScreenOverlays.Of(_engine).Items);

        _engine.StepSeconds(SaveProblemNotice.ShowSeconds + 1f);
        PlayerPrefs.SetInt("k", 1);
        _engine.StepSeconds(2f);

        Assert.Null(notice.Message);
        Assert.Single(notice.Shown);
    }

    [Fact]
    [ExpectsLoggedProblems("saves fail on purpose")]
    public void Failing_saves_are_announced_once_and_their_recovery_once()
    {
        var store = new FlakyStore(new MemoryPreferenceStore()) { Failing = true };
        var notice = Install(store);
        _engine.Step(1f / 60f);
        Assert.Null(notice.Message);

        PlayerPrefs.SetInt("_int_Gold", 3000);
        _engine.StepSeconds(5f);
        Assert.Contains("can't be saved right now", notice.Message);

        store.Failing = false;
        // The retry after the ones at 0, 0.5, 1.5 and 3.5 s is due at 7.5 s.
        _engine.StepSeconds(3f);
        Assert.Equal("Progress is saved again.", notice.Message);
        Assert.Equal(2, notice.Shown.Count);
        Assert.Null(Install(new MemoryPreferenceStore()).Message);
    }
}
