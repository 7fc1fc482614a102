using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Config;

/// <summary>
/// The ranges a stored configuration override may set, key by key: a value outside its range is brought to the nearest
/// end of it (a letter size of 100000 would ask the renderer for glyphs gigabytes large), an id longer than any real one
/// keeps the shipped id. Each change is logged with its key.
/// </summary>
public static class GameConfigLimits
{
    public const int MinFontSize = 8;
    public const int MaxFontSize = 200;
    /// <summary>A day, in seconds.</summary>
    public const int MaxPeriod = 24 * 60 * 60;
    public const int MaxRewardAmount = 1000;
    public const int MaxIdLength = 256;

    /// <summary>Brings every value of <paramref name="config"/> into its range, in place.</summary>
    public static GameConfig Apply(GameConfig config, GameConfig shipped)
    {
        config.adPeriod = Clamp(nameof(GameConfig.adPeriod), config.adPeriod, 0, MaxPeriod);
        config.rewardedVideoPeriod = Clamp(nameof(GameConfig.rewardedVideoPeriod), config.rewardedVideoPeriod, 0, MaxPeriod);
        config.rewardedVideoAmount = Clamp(nameof(GameConfig.rewardedVideoAmount), config.rewardedVideoAmount, 0, MaxRewardAmount);
        config.levelCompleteCoins = Clamp(nameof(GameConfig.levelCompleteCoins), config.levelCompleteCoins, 0, MaxRewardAmount);
        config.fontSizeInDiskSelectLevel = Clamp(nameof(GameConfig.fontSizeInDiskSelectLevel), config.fontSizeInDiskSelectLevel, MinFontSize, MaxFontSize);
        config.fontSizeInDiskMainScene = Clamp(nameof(GameConfig.fontSizeInDiskMainScene), config.fontSizeInDiskMainScene, MinFontSize, MaxFontSize);
        config.fontSizeInCellMainScene = Clamp(nameof(GameConfig.fontSizeInCellMainScene), config.fontSizeInCellMainScene, MinFontSize, MaxFontSize);
        config.androidPackageID = Id(nameof(GameConfig.androidPackageID), config.androidPackageID, shipped.androidPackageID);
        config.iosAppID = Id(nameof(GameConfig.iosAppID), config.iosAppID, shipped.iosAppID);
        config.macAppID = Id(nameof(GameConfig.macAppID), config.macAppID, shipped.macAppID);
        config.facebookPageID = Id(nameof(GameConfig.facebookPageID), config.facebookPageID, shipped.facebookPageID);
        return config;
    }

    static int Clamp(string key, int value, int min, int max)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value)
            Debug.Log("Stored " + PrefKeysName + " " + key + " = " + value + " is outside " + min + "-" + max + "; " + clamped + " is used");
        return clamped;
    }

    static string Id(string key, string? value, string shipped)
    {
        if (value != null && value.Length <= MaxIdLength) return value;
        Debug.Log("Stored " + PrefKeysName + " " + key + " is " + (value == null ? "missing" : "longer than " + MaxIdLength + " characters") + "; the shipped value is used");
        return shipped;
    }

    static readonly string PrefKeysName = ConfigController.KeyPref;
}
