/*
 * Each count and like flag has its own key, a fixed prefix plus the caller's scene name or id,
 * while the rated flag has one key for the whole game; a value not yet stored reads as 0 or false.
 */
using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Shell;

/// <summary>Scene entry counts and the rated / page-liked flags, all in the enciphered store.</summary>
public static partial class CUtils
{
    /// <summary>
    /// Returns the count with this entry included: with nothing stored, 0 + 1 is saved and 1 comes
    /// back, then 2 on the next call.
    /// </summary>
    public static int IncreaseNumofEnterScene(string sceneName)
    {
        var count = GetNumofEnterScene(sceneName) + 1;
        SetNumofEnterScene(sceneName, count);
        return count;
    }

    public static int GetNumofEnterScene(string sceneName) => CPlayerPrefs.GetInt(PrefKeys.NUMOF_ENTER_SCENE_PREFIX + sceneName, 0);

    public static void SetNumofEnterScene(string sceneName, int value) =>
        CPlayerPrefs.SetInt(PrefKeys.NUMOF_ENTER_SCENE_PREFIX + sceneName, value);

    public static void SetRateGame() => CPlayerPrefs.SetBool(PrefKeys.RATE_GAME, true);

    public static bool IsGameRated() => CPlayerPrefs.GetBool(PrefKeys.RATE_GAME, false);

    /// <summary>
    /// The flag is found again only by passing the same id to IsLikedFbPage.
    /// </summary>
    public static void SetLikeFbPage(string id) => CPlayerPrefs.SetBool(PrefKeys.LIKE_PAGE_PREFIX + id, true);

    public static bool IsLikedFbPage(string id) => CPlayerPrefs.GetBool(PrefKeys.LIKE_PAGE_PREFIX + id, false);
}
