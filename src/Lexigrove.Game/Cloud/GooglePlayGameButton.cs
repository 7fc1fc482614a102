using Lexigrove.Platform.GameServices;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// The sign-in button: shows whether the player is signed in, and signs in or out when pressed. Every such button on
/// screen follows the status; the first one made is the one the automatic sign-in reports to.
/// </summary>
public sealed class GooglePlayGameButton : Component
{
    /// <summary>Shown while signed in.</summary>
    public GameObject? googlePlayGameButtonSignInState;
    /// <summary>Shown while signed out.</summary>
    public GameObject? googlePlayGameButtonSignOutState;

    public static GooglePlayGameButton? googlePlayGameButtonReference;
    static readonly bool registered = ProcessState.Registers(() => googlePlayGameButtonReference = null);

    protected override void Awake()
    {
        GetComponent<Button>()?.AddListener(OnClick);
        if (googlePlayGameButtonReference == null || googlePlayGameButtonReference.GameObject.IsDestroyed) googlePlayGameButtonReference = this;
        GooglePlayGameSigninSignOut.onStatusChanged += ShowStatus;
        ShowStatus();
    }

    protected override void OnDestroy()
    {
        GooglePlayGameSigninSignOut.onStatusChanged -= ShowStatus;
        if (googlePlayGameButtonReference == this) googlePlayGameButtonReference = null;
    }

    public bool ShowsSignedIn => googlePlayGameButtonSignInState?.ActiveSelf == true;

    public void OnClick()
    {
        switch (GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus)
        {
            case SignInSignOutStatus.SigninSuccessful:
            case SignInSignOutStatus.SignOutNotSuccessFul:
                GooglePlayGameSigninSignOut.UserSignOut(OnSignOutResult);
                break;
            case SignInSignOutStatus.SignOutSuccessFul:
            case SignInSignOutStatus.SigninNotSuccessFul:
                GooglePlayGameSigninSignOut.UserSignIn(OnSignInResult);
                break;
        }
    }

    public void RequestForAutoSignIn() => GooglePlayGameSigninSignOut.AutoSignIn(OnAutoSignInResult);

    /// <summary>
    /// The one call for the places that sign in on their own (the daily reward, the promotion panel, the home screen):
    /// the automatic sign-in, at most once per run, reported to the sign-in button if one is on screen. It signs in
    /// quietly with the profile this computer remembers and never asks anything before there is one: the player is
    /// asked once after the fifth win, and the settings and the home button sign in whenever pressed.
    /// </summary>
    public static void RequestAutoSignIn()
    {
        if (!SavedGameNames.IsValidProfile(ProfileAuthentication.RememberedProfile))
        {
            GooglePlayGameSigninSignOut.SkipAutoSignIn();
            return;
        }
        if (googlePlayGameButtonReference is { GameObject.IsDestroyed: false } button) button.RequestForAutoSignIn();
        else GooglePlayGameSigninSignOut.AutoSignIn(OnAutoSignInResult);
    }

    public static void OnSignInResult(bool success, string message) => SignedIn(success, message);

    public static void OnAutoSignInResult(bool success, string message) => SignedIn(success, message);

    public static void OnSignOutResult(bool success, string message)
    {
        GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus =
            success ? SignInSignOutStatus.SignOutSuccessFul : SignInSignOutStatus.SignOutNotSuccessFul;
        Toast.ShowMessage(message, Toast.DEFAULT_TIME);
    }

    static void SignedIn(bool success, string message)
    {
        GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus =
            success ? SignInSignOutStatus.SigninSuccessful : SignInSignOutStatus.SigninNotSuccessFul;
        if (success) GooglePlayGameHelper.LoadGame();
        // The player's own cancel, and the services' authentication failures, pass in silence.
        if (!message.Contains("Authentication", StringComparison.Ordinal)) Toast.ShowMessage(message, Toast.DEFAULT_TIME);
    }

    void ShowStatus()
    {
        var signedIn = GooglePlayGameSigninSignOut.IsSignedIn;
        googlePlayGameButtonSignInState?.SetActive(signedIn);
        googlePlayGameButtonSignOutState?.SetActive(!signedIn);
    }
}
