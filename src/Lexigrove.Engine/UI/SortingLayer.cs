using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.UI;

/// <summary>Draw order of a root object that is not a canvas (world-space lines and shapes); canvases use their own order.</summary>
public sealed class SortingLayer : Component
{
    public int Order { get; set; }
}
