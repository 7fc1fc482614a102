namespace Lexigrove.Game.Config;

/// <summary>
/// The game's tuning: ad pacing, the rewarded video, store and page ids, letter sizes, writing direction.
/// Set on the <see cref="ConfigController"/> (see <see cref="EditorValues"/>) or replaced by the stored override.
/// Field names are the override's JSON keys.
/// </summary>
public sealed class GameConfig
{
    public Admob admob = new();
    /// <summary>Least seconds between two interstitials.</summary>
    public int adPeriod;
    /// <summary>Seconds to wait after a rewarded video before the next one is offered.</summary>
    public int rewardedVideoPeriod;
    /// <summary>Coins paid for a watched rewarded video.</summary>
    public int rewardedVideoAmount;
    /// <summary>Coins paid for solving a level the first time (a replay pays nothing).</summary>
    public int levelCompleteCoins;
    public string androidPackageID = "";
    public string iosAppID = "";
    public string macAppID = "";
    public string facebookPageID = "";
    public int fontSizeInDiskSelectLevel;
    public int fontSizeInDiskMainScene;
    public int fontSizeInCellMainScene;
    public bool isWordRightToLeft;

    /// <summary>The values the game ships with; the store and page ids come from the settings.</summary>
    public static GameConfig EditorValues(GameSettings settings) => new()
    {
        adPeriod = 600,
        rewardedVideoPeriod = 300,
        rewardedVideoAmount = 20,
        levelCompleteCoins = 1,
        androidPackageID = settings.Store.PackageId,
        facebookPageID = settings.Social.PageId,
        fontSizeInDiskSelectLevel = 40,
        fontSizeInDiskMainScene = 72,
        fontSizeInCellMainScene = 60,
        isWordRightToLeft = false,
    };
}
