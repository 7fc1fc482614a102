using Lexigrove.Game.Progress;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Authentication on this computer: the profile signed in with last is used again without asking, as a platform
/// keeps its player signed in; otherwise, or when the player asked to sign in, the sign-in dialog asks which
/// profile. Closing the dialog is the player's cancel.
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
            SignIn(services, new SignInCredentials(remembered), done);
            return;
        }
        GameServicesClient.Deliver(services.ListProfilesAsync(), listed =>
            SignInDialog.Ask(listed.Value ?? [], remembered,
                credentials => SignIn(services, credentials, done),
                () => done(false, GooglePlayGameSigninSignOut.CANCELED_MARK)));
    }

    static void SignIn(IGameServices services, SignInCredentials credentials, Action<bool, string> done) =>
        GameServicesClient.Deliver(services.AuthenticateAsync(credentials), signedIn =>
        {
            if (signedIn.IsSuccess) Plain.SetString(PrefKeys.GAME_SERVICES_PROFILE, credentials.Profile.Trim());
            done(signedIn.IsSuccess, signedIn.Message);
        });
}
