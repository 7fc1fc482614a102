using Lexigrove.Platform.Diagnostics;
using TamblinAsset.Script.Git_Progress;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Cloud;

/// <summary>Saving and loading while signed in, and the merge that follows every load.</summary>
public static class GooglePlayGameHelper
{
    public const string NO_PROGRESS_MESSAGE = "The saved game holds no progress; saving this computer's";

    static bool listening;
    static readonly bool registered = ProcessState.Registers(Reset);

    public static void SaveGameToGoogleCloud()
    {
        Listen();
        if (GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus == SignInSignOutStatus.SigninSuccessful) GooglePlaySaveGame.SaveGame();
    }

    public static void LoadGame()
    {
        Listen();
        if (GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus == SignInSignOutStatus.SigninSuccessful) GooglePlayLoadGame.LoadGame();
    }

    /// <summary>
    /// The merge chain: read the document, merge it with this computer's progress, keep the result, and put it in the
    /// saved game at once when the saved game lacked any of it; a slot holding no progress gets this computer's, so a
    /// second computer signing in meanwhile finds it.
    /// </summary>
    public static void GooglePlayLoadGameOnDataFetchedFromGoogleCloud(string result)
    {
        if (GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus != SignInSignOutStatus.SigninSuccessful) return;
        var cloud = new PullProgress(result).PulledCloudLevelProgress;
        if (cloud != null)
        {
            _ = new SaveProgress(new MergeProgress(cloud).MergedResult);
            return;
        }
        Debug.Log(NO_PROGRESS_MESSAGE);
        SaveGameToGoogleCloud();
    }

    // The merge listens from the first use on, once per run.
    static void Listen()
    {
        if (listening) return;
        listening = true;
        GooglePlayLoadGame.DataFetchedFromGoogleCloud += GooglePlayLoadGameOnDataFetchedFromGoogleCloud;
    }

    public static void Reset() => listening = false;
}
