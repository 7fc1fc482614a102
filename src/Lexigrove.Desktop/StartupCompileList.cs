using System.Runtime;
using System.Runtime.CompilerServices;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop;

/// <summary>
/// In a development build, the runtime's multicore JIT: each launch records which methods its start-up compiled, and
/// the next compiles them on spare cores ahead of the main thread, so the first frame comes sooner. The list lives in
/// the cache folder; a missing or stale one only costs that speed. The published build is compiled ahead of time and
/// skips this.
/// </summary>
public static class StartupCompileList
{
    const string FileName = "startup.jitprofile";

    public static void Start(string cacheFolder)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("No start-up compile list: cannot make the cache folder " + cacheFolder + ": " + e.Message);
            return;
        }
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
