namespace Lexigrove.Platform.Core;

/// <summary>
/// The one list of process-wide state. Every static value of the engine and the game (single instances, static events,
/// caches, installed services) registers how to go back to its start, on the line beside its declaration, and
/// <see cref="ResetAll"/> runs them all, so a new run (or a test) never sees the previous one.
/// </summary>
/// <remarks>
/// A holder registers from its type's static initializer, which the runtime runs before any static of the type is
/// read or written; a type never touched has nothing to reset and is not on the list yet.
/// </remarks>
public static class ProcessState
{
    static readonly Lock gate = new();
    static readonly List<Action> resets = [];

    /// <summary>
    /// Adds a reset. Returns true so that the call can initialize a static field beside the values it resets:
    /// <c>static readonly bool registered = ProcessState.Registers(() => instance = null);</c>
    /// </summary>
    public static bool Registers(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (gate) resets.Add(reset);
        return true;
    }

    /// <summary>Brings every registered value back to its start, in the order the holders registered.</summary>
    public static void ResetAll()
    {
        Action[] all;
        lock (gate) all = [.. resets];
        foreach (var reset in all) reset();
    }
}
