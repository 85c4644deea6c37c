using IronTread.Platform;

namespace IronTread.Tests;

/// <summary>The rule every test runs under: a warning or error it did not expect fails it.</summary>
public class LoggedProblemsTests
{
    private static string TestId => TestContext.Current.Test!.UniqueID;

    /// <summary>Takes the running test's lines so far and starts its record afresh, so the probe itself passes.</summary>
    private static IReadOnlyList<string> TakeLines()
    {
        var lines = LoggedProblems.End(TestId);
        LoggedProblems.Begin(TestId, anyAllowed: false);
        return lines;
    }

    [Fact]
    public async Task An_error_caught_in_a_component_or_logged_by_a_worker_is_held_against_the_test()
    {
        using var engine = new Engine(headless: true);
        new GameObject("thrower").AddComponent<ThrowingBehaviour>();
        engine.Step(1f / 60f);
        await Task.Run(() => Debug.Default.LogWarning("from a worker"), TestContext.Current.CancellationToken);

        var lines = TakeLines();
        Assert.Contains(lines, l => l.StartsWith("Error: InvalidOperationException", StringComparison.Ordinal));
        Assert.Contains("Warning: from a worker", lines);
    }

    [Fact]
    public void Only_the_lines_a_test_expects_are_let_through()
    {
        LoggedProblems.Expect(LogLevel.Warning, "expected");
        Debug.Default.LogWarning("an expected warning");
        Debug.Default.LogError("an expected error at another level");
        Debug.Default.Log("debug chatter is never held against a test");

        Assert.Equal(new[] { "Error: an expected error at another level" }, TakeLines());
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("a broken update");
    }
}
