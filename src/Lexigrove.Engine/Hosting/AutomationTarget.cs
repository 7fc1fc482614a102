using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Hosting;

/// <summary>
/// Marks an object that real-window tests need to find on screen (a wheel slot, a board cell). The desktop host's
/// automation switch lists every marked object under its <see cref="Id"/> with the rectangle it covers.
/// Buttons are listed on their own and need no mark.
/// </summary>
public sealed class AutomationTarget : Component
{
    public string Id { get; set; } = "";
}
