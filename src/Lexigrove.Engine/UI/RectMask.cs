using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>Clips everything below this object to its rectangle (scroll views).</summary>
public sealed class RectMask : Component
{
}
