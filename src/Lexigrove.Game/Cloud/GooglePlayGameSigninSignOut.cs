using Lexigrove.Game.Progress;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Signing in to the game services and out again, the run's sign-in status, and two flags kept in the store: whether
/// the install has tried its first automatic sign-in, and whether the player turned a sign-in down. The automatic
/// sign-in runs at most once per run.
/// </summary>
public static class GooglePlayGameSigninSignOut
{
    public static readonly string GOOGLE_PLAY_GAME_FIRST_TIME_KEY = PrefKeys.GAME_SERVICES_FIRST_TIME;
    public static readonly string GOOGLE_PLAY_GAME_USER_PREFERENCE_KEY = PrefKeys.GAME_SERVICES_USER_PREFERENCE;

    public const string NO_PLATFORM_MESSAGE = "Currently No Social Platform is Active..";
    public const string NO_USER_MESSAGE = "User is not active...";
    public const string NO_NETWORK_SIGN_IN_MESSAGE = "Failed to Sign in.Please check Internet Connection.";
    public const string SIGN_IN_SUCCESS_MESSAGE = "Sign in Successful.";
    public const string CANCELED_MARK = "Authentication canceled";
    public const string USER_CANCELLED_MESSAGE = "User Cancelled Authentication .....";
    public const string SIGN_OUT_FAILED_MESSAGE = "Sign out not successful.";
    public const string NO_NETWORK_SIGN_OUT_MESSAGE = "Please connect to internet for signing out. ";
    public const string SIGN_OUT_SUCCESS_MESSAGE = "Sign out Successful.";

    static SignInSignOutStatus status;
    static IGameServices? platform;

    /// <summary>Raised whenever the status changes, so every sign-in button can show it.</summary>
    public static event Action? onStatusChanged;
    static readonly bool registered = ProcessState.Registers(Reset);

    static IPreferenceStore Plain => PreferenceStore.Current;

    public static SignInSignOutStatus GooglePlayGameSignInSignOutStatus
    {
        get
        {
            GooglePlayGame.EnsureSetUp();
            return status;
        }
        set
        {
            GooglePlayGame.EnsureSetUp();
            if (status == value) return;
            status = value;
            onStatusChanged?.Invoke();
        }
    }

    /// <summary>Whether signed in now (a failed sign-out leaves the player signed in).</summary>
    public static bool IsSignedIn => GooglePlayGameSignInSignOutStatus is SignInSignOutStatus.SigninSuccessful or SignInSignOutStatus.SignOutNotSuccessFul;

    /// <summary>The services signed in with, once a sign-in of this run has succeeded.</summary>
    public static IGameServices? Platform => platform;

    public static bool IsFirstTimeLogin
    {
        get => Plain.GetInt(GOOGLE_PLAY_GAME_FIRST_TIME_KEY, 0) <= 0;
        set => Plain.SetInt(GOOGLE_PLAY_GAME_FIRST_TIME_KEY, value ? 0 : 1);
    }

    public static bool IsUserAlreadyCancelled
    {
        get => Plain.GetInt(GOOGLE_PLAY_GAME_USER_PREFERENCE_KEY, 0) > 0;
        set => Plain.SetInt(GOOGLE_PLAY_GAME_USER_PREFERENCE_KEY, value ? 1 : 0);
    }

    public static void AutoSignIn(Action<bool, string> onSuccess)
    {
        if (GooglePlayGameSignInSignOutStatus != SignInSignOutStatus.SignInWillBeStarted) return;
        GooglePlayGameSignInSignOutStatus = SignInSignOutStatus.SignInStarted;
        if (IsFirstTimeLogin)
        {
            IsFirstTimeLogin = false;
            Authenticate(askPlayer: false, onSuccess);
        }
        else if (IsUserAlreadyCancelled) onSuccess(false, USER_CANCELLED_MESSAGE);
        else Authenticate(askPlayer: false, onSuccess);
    }

    /// <summary>
    /// This run's automatic sign-in is let go without asking anything: from now on the sign-in buttons sign in when
    /// pressed, as after an automatic sign-in that did not succeed.
    /// </summary>
    public static void SkipAutoSignIn()
    {
        if (GooglePlayGameSignInSignOutStatus == SignInSignOutStatus.SignInWillBeStarted)
            GooglePlayGameSignInSignOutStatus = SignInSignOutStatus.SigninNotSuccessFul;
    }

    /// <summary>The sign-in the player asked for: it always asks which profile, and forgets an earlier refusal.</summary>
    public static void UserSignIn(Action<bool, string> onSuccess)
    {
        if (IsUserAlreadyCancelled) IsUserAlreadyCancelled = false;
        Authenticate(askPlayer: true, onSuccess);
    }

    public static void UserSignOut(Action<bool, string> signOutResult)
    {
        if (platform == null)
        {
            signOutResult(false, SIGN_OUT_FAILED_MESSAGE);
            return;
        }
        if (!platform.IsReachable)
        {
            signOutResult(false, NO_NETWORK_SIGN_OUT_MESSAGE);
            return;
        }
        GameServicesClient.Deliver(platform.SignOutAsync(), done =>
            signOutResult(done.IsSuccess, done.IsSuccess ? SIGN_OUT_SUCCESS_MESSAGE : SIGN_OUT_FAILED_MESSAGE));
    }

    static void Authenticate(bool askPlayer, Action<bool, string> result)
    {
        var services = GameServicesClient.Current;
        if (!services.IsActive) result(false, NO_PLATFORM_MESSAGE);
        else if (services.LocalUser == null) result(false, NO_USER_MESSAGE);
        else if (!services.IsReachable) result(false, NO_NETWORK_SIGN_IN_MESSAGE);
        else ProfileAuthentication.Run(services, askPlayer, (success, message) =>
        {
            if (success)
            {
                platform ??= services;
                result(true, SIGN_IN_SUCCESS_MESSAGE);
                return;
            }
            if (message.Contains(CANCELED_MARK, StringComparison.Ordinal)) IsUserAlreadyCancelled = true;
            result(false, message);
        });
    }

    /// <summary>A new run: not signed in, nothing attempted, nobody listening.</summary>
    public static void Reset()
    {
        status = SignInSignOutStatus.SignInWillBeStarted;
        platform = null;
        onStatusChanged = null;
    }
}
