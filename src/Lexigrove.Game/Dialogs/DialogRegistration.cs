namespace Lexigrove.Game.Dialogs;

/// <summary>
/// Everything about one dialog type in one place: how the manager opens it and the builder of its template (none for a
/// type the game does not build yet). The names of a dialog's objects are constants of its builder's class.
/// </summary>
public sealed record DialogRegistration(DialogType Type, DialogOpening Opening, Func<Dialog>? Build = null)
{
    /// <summary>Whether an interstitial may follow a dialog of this type: the one switch, carried by each dialog's <see cref="Dialog.enableAd"/>.</summary>
    public bool InterstitialMayFollow => Opening == DialogOpening.WithInterstitial;
}
