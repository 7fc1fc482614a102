namespace Lexigrove.Platform.UI;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes anywhere.</summary>
    Unrestricted,

    /// <summary>The content stretches past the edge like a rubber band and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at the edge.</summary>
    Clamped,
}
