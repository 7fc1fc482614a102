using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Config;

namespace Lexigrove.Game.Shell;

/// <summary>
/// The store and social pages. Addresses come from the settings with the ids appended as escaped query values or
/// path parts, and only web (http or https) addresses ever reach the desktop's opener. A page counts as visited
/// (rated, liked) only when it really opened.
/// </summary>
public static partial class CUtils
{
    /// <summary>Opens the game's own store page and remembers that the player went to rate it.</summary>
    public static void RateGame()
    {
        if (OpenStorePage(ConfigController.Config.androidPackageID)) SetRateGame();
    }

    /// <summary>Opens the store page of any package.</summary>
    public static void OpenStore(string id) => OpenStorePage(id);

    /// <summary>
    /// Opens the configured social page and remembers the like under <paramref name="faceID"/>. The link is always
    /// built from the configured page id; the argument only names the stored flag.
    /// </summary>
    public static void LikeFacebookPage(string faceID)
    {
        var page = LocalServices.Settings.Social.PageAddress + Uri.EscapeDataString(ConfigController.Config.facebookPageID);
        if (OpenWebPage(page)) SetLikeFbPage(faceID);
    }

    /// <summary>The maker's page with its other games.</summary>
    public static void OpenDeveloperPage() => OpenWebPage(LocalServices.Settings.Store.DeveloperPageAddress);

    static bool OpenStorePage(string packageId) =>
        OpenWebPage(LocalServices.Settings.Store.DetailsPageAddress + Uri.EscapeDataString(packageId));

    /// <summary>Hands a web address to the desktop; anything else is refused and logged.</summary>
    public static bool OpenWebPage(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            Debug.Log("Not a web address, not opened: " + url);
            return false;
        }
        if (Engine.Current is not { } engine) return false;
        var opened = engine.Services.App.OpenUrl(url);
        if (!opened) Debug.Log("Could not open " + url);
        return opened;
    }
}
