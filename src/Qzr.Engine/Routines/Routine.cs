using System.Collections;

namespace Qzr.Engine;

/// <summary>A running step routine: an iterator the engine advances as its waits are met.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Behaviour Owner { get; }

    internal RoutineWait Wait;
    internal double ResumeAt;
    internal int Frame;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    internal Task? AwaitedTask;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
