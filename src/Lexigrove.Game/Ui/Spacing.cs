namespace Lexigrove.Game.Ui;

/// <summary>The gaps screens are spaced by, in canvas units, smallest first.</summary>
public static class Spacing
{
    public const float Tight = 8f;
    public const float Small = 16f;
    public const float Medium = 24f;
    public const float Large = 40f;
    public const float Huge = 64f;

    /// <summary>Between a dialog's rim and its content.</summary>
    public const float PanelPadding = 40f;
}
