using System.Reflection;

namespace Lexigrove.Tests.Engine;

/// <summary>
/// The engine stands on its own: it builds on the .NET runtime and the font rasterizer, and knows nothing of the
/// services (storage, net, game services, ads, notifications) or of what they bring in (D-Bus, crypto, the sync contracts).
/// </summary>
public class EngineReferencesTests
{
    static readonly Assembly EngineAssembly = typeof(Platform.Core.Engine).Assembly;

    [Fact]
    public void The_engine_uses_the_runtime_and_the_font_rasterizer_alone()
    {
        var outside = EngineAssembly.GetReferencedAssemblies()
            .Select(name => name.Name!)
            .Where(name => !IsRuntime(name))
            .Order(StringComparer.Ordinal);

        Assert.Equal(["StbTrueTypeSharp"], outside);
    }

    static bool IsRuntime(string name) =>
        name is "netstandard" or "mscorlib" || name.StartsWith("System", StringComparison.Ordinal) ||
        name.StartsWith("Microsoft.Win32", StringComparison.Ordinal);
}
