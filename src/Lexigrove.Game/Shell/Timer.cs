using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;

// In the game's root namespace so that every part of the game reads "Timer" as this one, not the system's.
namespace Lexigrove.Game;

/// <summary>Delayed calls that belong to a component: if it is destroyed or switched off first, the call is dropped.</summary>
public static class Timer
{
    public delegate void Task();

    /// <summary>The component the last delayed call was started on.</summary>
    public static Component? lastOwner;
    static readonly bool registered = ProcessState.Registers(() => lastOwner = null);

    /// <summary>Calls <paramref name="task"/> after <paramref name="delay"/> seconds of game time, unless <paramref name="owner"/> goes first.</summary>
    public static Coroutine Schedule(Component owner, float delay, Task task)
    {
        lastOwner = owner;
        return Delayed.After(owner, delay, () => task());
    }
}
