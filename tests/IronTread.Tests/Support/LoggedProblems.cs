using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using IronTread.Platform;
using Xunit.v3;

[assembly: IronTread.Tests.FailOnLoggedProblems]

namespace IronTread.Tests;

/// <summary>
/// The warnings and errors each test logs. An error caught and logged (a component's update, a
/// routine, a scene load, a task) is still an error: a test that logs one fails, unless it says it
/// expects it, with <see cref="ExpectsLoggedProblemsAttribute"/> or <see cref="Expect"/>. Lines are
/// told to their test by the test's context, which flows to the tasks and threads it starts.
/// </summary>
public static class LoggedProblems
{
    private static readonly ConcurrentDictionary<string, Record> Records = new();

    /// <summary>Watches every log from the moment the test assembly loads, so a test class's constructor is seen too.</summary>
    [ModuleInitializer]
    internal static void Install() => EngineLog.Observer = Observe;

    /// <summary>Lets the running test log warnings or errors at <paramref name="level"/> that contain <paramref name="text"/>.</summary>
    public static void Expect(LogLevel level, string text) => Current()?.Allow(level, text);

    /// <summary>Lets the running test log any warning or error containing <paramref name="text"/>.</summary>
    public static void Expect(string text)
    {
        Expect(LogLevel.Warning, text);
        Expect(LogLevel.Error, text);
    }

    /// <summary>Starts holding the test's lines against it; lines its class logged while being made are kept.</summary>
    internal static void Begin(string testId, bool anyAllowed) => Records.GetOrAdd(testId, _ => new Record()).AnyAllowed = anyAllowed;

    /// <summary>The lines nobody expected so far; the test's expectations stay for its clean-up.</summary>
    internal static IReadOnlyList<string> End(string testId) =>
        Records.TryGetValue(testId, out var record) ? record.TakeUnexpected() : Array.Empty<string>();

    /// <summary>
    /// Fails the running test when its clean-up (a harness or engine being disposed, which destroys
    /// every object and runs its OnDisable and OnDestroy) logged a warning or error it did not expect.
    /// Called at the end of that clean-up; the test's record is forgotten then.
    /// </summary>
    public static void CheckCleanUp()
    {
        var id = TestContext.Current.Test?.UniqueID;
        if (id is null || !Records.TryRemove(id, out var record)) return;
        var lines = record.TakeUnexpected();
        if (lines.Count > 0) throw new LoggedProblemException(lines);
    }

    private static Record? Current()
    {
        var id = TestContext.Current.Test?.UniqueID;
        return id is null ? null : Records.GetOrAdd(id, _ => new Record());
    }

    private static void Observe(LogLevel level, string message)
    {
        if (level < LogLevel.Warning) return;
        Current()?.Add(level, message);
    }

    private sealed class Record
    {
        public bool AnyAllowed { get; set; }

        private readonly List<(LogLevel level, string message)> _lines = new();
        private readonly List<(LogLevel level, string text)> _allowed = new();

        public void Add(LogLevel level, string message)
        {
            lock (_lines) _lines.Add((level, message));
        }

        public void Allow(LogLevel level, string text)
        {
            lock (_lines) _allowed.Add((level, text));
        }

        /// <summary>The lines nobody expected since the last call.</summary>
        public IReadOnlyList<string> TakeUnexpected()
        {
            lock (_lines)
            {
                var unexpected = AnyAllowed
                    ? new List<string>()
                    : _lines
                        .Where(l => !_allowed.Any(a => a.level == l.level && l.message.Contains(a.text, StringComparison.Ordinal)))
                        .Select(l => $"{l.level}: {l.message}")
                        .ToList();
                _lines.Clear();
                return unexpected;
            }
        }
    }
}

/// <summary>Fails every test of the assembly that logged a warning or error it did not expect.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnLoggedProblemsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest, IXunitTest test) =>
        LoggedProblems.Begin(test.UniqueID, methodUnderTest.IsDefined(typeof(ExpectsLoggedProblemsAttribute)));

    public override void After(MethodInfo methodUnderTest, IXunitTest test)
    {
        var lines = LoggedProblems.End(test.UniqueID);
        if (lines.Count > 0)
            throw new LoggedProblemException(lines);
    }
}

/// <summary>A test that logs warnings or errors on purpose (it drives a failure and checks what the game does next).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExpectsLoggedProblemsAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}

/// <summary>What fails a test that logged a warning or error nobody expected.</summary>
public sealed class LoggedProblemException(IReadOnlyList<string> lines)
    : Exception($"{lines.Count} unexpected warning/error line(s) logged while the test ran:\n" + string.Join("\n", lines.Take(10)));
