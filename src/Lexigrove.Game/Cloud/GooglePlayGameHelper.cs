using TamblinAsset.Script.Git_Progress;

namespace Lexigrove.Game.Cloud;

/// <summary>Saving and loading while signed in, and the merge that follows every load.</summary>
public static class GooglePlayGameHelper
{
    static bool listening;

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

    /// <summary>The merge chain: read the document, merge it with this computer's progress, keep the result.</summary>
    public static void GooglePlayLoadGameOnDataFetchedFromGoogleCloud(string result)
    {
        if (GooglePlayGameSigninSignOut.GooglePlayGameSignInSignOutStatus != SignInSignOutStatus.SigninSuccessful) return;
        var cloud = new PullProgress(result).PulledCloudLevelProgress;
        if (cloud == null) return;
        _ = new SaveProgress(new MergeProgress(cloud).MergedResult);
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
