using System.Collections;

namespace IronTread.Platform;

/// <summary>A running routine, owned by the behaviour that started it.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal CoroutineWait Wait;
    internal double ResumeAt;
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal bool ConditionExpected;
    internal Coroutine? Awaited;

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum CoroutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    FixedStep,
    Condition,
    Routine,
}
