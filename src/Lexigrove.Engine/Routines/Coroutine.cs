using System.Collections;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Routines;

/// <summary>A running timed routine. It belongs to one component and stops when that component is destroyed or deactivated.</summary>
public sealed class Coroutine : Wait
{
    readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal Wait? Waiting { get; set; }
    internal bool WaitingForEndOfFrame => Waiting is WaitForEndOfFrame;
    internal int LastStepFrame { get; set; } = -1;

    public void Stop() => IsRunning = false;

    internal override bool Done(Timing.IClock clock) => !IsRunning;

    /// <summary>A routine waiting on another is due when that one ends, which the scheduler sees on its own.</summary>
    internal override float DueAt(Timing.IClock clock) => IsRunning ? float.PositiveInfinity : clock.RealtimeSinceStartup;

    /// <summary>Runs up to the next wait; false when the routine has ended.</summary>
    internal bool Advance(Engine engine)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                engine.ReportFault(Owner, "routine", e);
                IsRunning = false;
                return false;
            }
            if (!more) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Wait wait:
                    Waiting = wait;
                    wait.Begin(engine.Clock);
                    return true;
                default:
                    Waiting = null;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
