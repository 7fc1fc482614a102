namespace Lexigrove.Game.Ui;

/// <summary>The steps of the type scale, largest first; <see cref="TypeScale"/> gives each its font and size.</summary>
public enum TextStyle
{
    /// <summary>A dialog's or a screen's title.</summary>
    Title,

    /// <summary>Button captions and the heads of a panel's parts.</summary>
    Heading,

    /// <summary>Messages and explanations, wrapped.</summary>
    Body,

    /// <summary>Small labels under switches and badges.</summary>
    Caption,

    /// <summary>Counts, balances and costs.</summary>
    Number,
}
