namespace Lexigrove.Game.Dialogs;

/// <summary>How the manager shows a dialog of a type.</summary>
public enum DialogOpening
{
    /// <summary>Shown, and an interstitial is asked for a moment later.</summary>
    WithInterstitial,

    /// <summary>Shown without an interstitial (a dialog the player opens mid-play or on the way out).</summary>
    Plain,

    /// <summary>The manager does not show it; the dialog shows itself.</summary>
    ByItself,
}
