using Lexigrove.Game.Dialogs;
using Lexigrove.Game.FirstRun;
using Lexigrove.Platform.GameServices;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// The one time the game itself asks about signing in: once the fifth level is won, over its win dialog, if the
/// player has never signed in on this computer nor been asked. The settings and the home button sign in at any time.
/// </summary>
public static class SignInOffer
{
    public const int AfterLevelsWon = 5;
    public const string Title = "Play on other computers";
    public const string Question = "Keep your progress on all your computers?";

    /// <summary>Whether the offer is still to come and this is its moment: the fifth level has just been won.</summary>
    public static bool Due =>
        FirstSession.LevelsWon == AfterLevelsWon && GooglePlayGameSigninSignOut.IsFirstTimeLogin && !GooglePlayGameSigninSignOut.IsSignedIn
        && !SavedGameNames.IsValidProfile(ProfileAuthentication.RememberedProfile);

    /// <summary>Asks, over whatever is open; either answer uses the offer up, and yes signs in.</summary>
    public static void Ask(DialogController dialogs)
    {
        GooglePlayGameSigninSignOut.IsFirstTimeLogin = false;
        dialogs.ShowYesNoDialog(Title, Question, () => GooglePlayGameSigninSignOut.UserSignIn(GooglePlayGameButton.OnSignInResult), null, DialogShow.STACK);
    }
}
