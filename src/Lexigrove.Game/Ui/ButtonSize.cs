using System.Numerics;

namespace Lexigrove.Game.Ui;

/// <summary>The sizes of a captioned button's face, from the hero button of a screen to the corner controls.</summary>
public static class ButtonSize
{
    /// <summary>The one big action of a screen (the home's Play).</summary>
    public static readonly Vector2 Hero = new(360, 120);
    /// <summary>A dialog's main action, or one of a column of actions.</summary>
    public static readonly Vector2 Wide = new(400, 92);
    public static readonly Vector2 Regular = new(280, 88);
    /// <summary>One of two side by side in a dialog.</summary>
    public static readonly Vector2 Half = new(240, 88);
    /// <summary>One of two side by side under a wide one.</summary>
    public static readonly Vector2 Small = new(200, 84);
    /// <summary>A corner control of a screen's top row.</summary>
    public static readonly Vector2 Corner = new(150, 64);
    /// <summary>A round icon button or switch.</summary>
    public const float Round = 104f;
}
