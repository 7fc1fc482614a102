namespace Lexigrove.Game.Dialogs;

/// <summary>What the manager does with the dialog in front when a new one arrives.</summary>
public enum DialogShow
{
    /// <summary>Show the new dialog only if none is in front; otherwise throw it away.</summary>
    DONT_SHOW_IF_OTHERS_SHOWING = 0,

    /// <summary>Close the dialog in front, then show the new one.</summary>
    REPLACE_CURRENT = 1,

    /// <summary>Hide the dialog in front; it comes back when the new one closes.</summary>
    STACK = 2,

    /// <summary>Bring back the top of the stack (the manager's own use).</summary>
    SHOW_PREVIOUS = 3,

    /// <summary>Show the new dialog over the one in front, which stays visible.</summary>
    OVER_CURRENT = 4,
}
