using Lexigrove.Game.Progress;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Authentication on this computer: the profile signed in with last is used again without asking, as a platform
/// keeps its player signed in; otherwise, when the player asked to sign in, or when the service turns the quiet
/// sign-in down for want of a password, the sign-in dialog asks which profile. Closing the dialog is the player's cancel.
/// </summary>
public static class ProfileAuthentication
{
    static IPreferenceStore Plain => PreferenceStore.Current;

    /// <summary>The profile this computer signed in with last; empty before the first sign-in.</summary>
    public static string RememberedProfile => Plain.GetString(PrefKeys.GAME_SERVICES_PROFILE, "") ?? "";

    public static void Run(IGameServices services, bool askPlayer, Action<bool, string> done)
    {
        var remembered = RememberedProfile;
        if (!askPlayer && SavedGameNames.IsValidProfile(remembered))
        {
            SignIn(services, new SignInCredentials(remembered), done, askWhenRefused: true);
            return;
        }
        Ask(services, remembered, done);
    }

    static void Ask(IGameServices services, string remembered, Action<bool, string> done) =>
        GameServicesClient.Deliver(services.ListProfilesAsync(), listed =>
            SignInDialog.Ask(listed.Value ?? [], remembered,
                credentials => SignIn(services, credentials, done, askWhenRefused: false),
                () => done(false, GooglePlayGameSigninSignOut.CANCELED_MARK)));

    // A quiet sign-in that the service turns down for want of a secret (an account whose kept sign-in has ended)
    // asks the player instead, with the name filled in.
    static void SignIn(IGameServices services, SignInCredentials credentials, Action<bool, string> done, bool askWhenRefused) =>
        GameServicesClient.Deliver(services.AuthenticateAsync(credentials), signedIn =>
        {
            if (signedIn.IsSuccess) Plain.SetString(PrefKeys.GAME_SERVICES_PROFILE, credentials.Profile.Trim());
            if (!signedIn.IsSuccess && askWhenRefused && signedIn.Status is GameServicesStatus.BadInput or GameServicesStatus.AuthenticationError)
            {
                Debug.Log("The quiet sign-in as " + credentials.Profile + " was refused (" + signedIn + "); asking the player");
                Ask(services, credentials.Profile, done);
                return;
            }
            done(signedIn.IsSuccess, signedIn.Message);
        });
}
