using System.Runtime.InteropServices;

namespace Lexigrove.Desktop.Rendering;

/// <summary>
/// Gives freed native memory back to the system. Font atlases live in the C heap (with a software GL driver, the
/// textures too); glibc keeps what they freed for later allocations unless asked to return it.
/// </summary>
static partial class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    public static void ReturnFreed()
    {
        if (unavailable) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            unavailable = true; // a C library other than glibc
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
