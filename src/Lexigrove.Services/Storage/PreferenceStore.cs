using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Storage;

/// <summary>
/// The process's preference store. The host installs the real one when it starts; until then (and in tests
/// that install nothing) an empty in-memory store stands in.
/// </summary>
public static class PreferenceStore
{
    static IPreferenceStore current = new MemoryPreferenceStore();
    static readonly bool registered = ProcessState.Registers(() => current = new MemoryPreferenceStore());

    public static IPreferenceStore Current => current;

    public static void Install(IPreferenceStore store) => current = store ?? throw new ArgumentNullException(nameof(store));
}
