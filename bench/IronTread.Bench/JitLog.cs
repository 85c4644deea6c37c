using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace IronTread.Bench;

/// <summary>
/// Records the methods the JIT compiles, with the frame that was running, to see what a fresh
/// process still compiles while it plays (ReadyToRun code that had to be replaced, or none).
/// </summary>
public sealed class JitLog : EventListener
{
    private const int JitKeyword = 0x10;

    /// <summary>The frame the game thread is in; set by the loop that steps the battle.</summary>
    public volatile int Frame = -1;

    public ConcurrentQueue<(int frame, string method)> Compiled { get; } = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("MethodJittingStarted", StringComparison.Ordinal) || e.Payload is null || e.PayloadNames is null) return;
        int ns = e.PayloadNames.IndexOf("MethodNamespace"), name = e.PayloadNames.IndexOf("MethodName");
        if (ns < 0 || name < 0) return;
        Compiled.Enqueue((Frame, $"{e.Payload[ns]}::{e.Payload[name]}"));
    }
}
