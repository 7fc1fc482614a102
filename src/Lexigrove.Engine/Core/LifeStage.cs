namespace Lexigrove.Platform.Core;

/// <summary>Where a component stands in its life; tests assert on it.</summary>
public enum LifeStage
{
    /// <summary>Added, but its object has not been active yet (or a build is still filling in its fields).</summary>
    Created,
    /// <summary>The creation step ran; the before-first-frame step has not.</summary>
    Awake,
    /// <summary>The before-first-frame step ran; it receives every-frame calls.</summary>
    Started,
    Destroyed,
}
