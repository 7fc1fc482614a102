namespace Lexigrove.Platform.Animation;

public enum AnimatedProperty
{
    /// <summary>Uniform scale of the object.</summary>
    Scale,
    ScaleX,
    ScaleY,
    /// <summary>Opacity of the object's group (a group is added when missing).</summary>
    Opacity,
    /// <summary>Local x position (the anchored position for a user-interface object).</summary>
    PositionX,
    PositionY,
}
