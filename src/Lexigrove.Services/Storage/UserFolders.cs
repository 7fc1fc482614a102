namespace Lexigrove.Platform.Storage;

/// <summary>
/// Where the player's files live. The data folder (preferences, analytics) is, in order of precedence,
/// the command-line option <c>--data-dir</c>, the environment variable <c>LEXIGROVE_DATA_DIR</c>,
/// <c>$XDG_DATA_HOME/lexigrove</c>, then <c>~/.local/share/lexigrove</c>. The config folder is
/// <c>$XDG_CONFIG_HOME/lexigrove</c> or <c>~/.config/lexigrove</c>; the state folder (the log) is
/// <c>$XDG_STATE_HOME/lexigrove</c> or <c>~/.local/state/lexigrove</c>; the cache folder is
/// <c>$XDG_CACHE_HOME/lexigrove</c> or <c>~/.cache/lexigrove</c>.
/// </summary>
public sealed class UserFolders
{
    public const string AppFolderName = "lexigrove";
    public const string DataDirOption = "--data-dir";
    public const string DataDirVariable = "LEXIGROVE_DATA_DIR";

    /// <summary>The saved games' folder name, beside the game's own data folder so deleting that leaves the saved games.</summary>
    public const string SavedGamesFolderName = "lexigrove-cloud";

    public UserFolders(string dataFolder, string configFolder, string? stateFolder = null, string? savedGamesFolder = null,
        string? cacheFolder = null)
    {
        DataFolder = dataFolder;
        ConfigFolder = configFolder;
        StateFolder = stateFolder ?? Path.Combine(dataFolder, "state");
        SavedGamesFolder = savedGamesFolder ?? Path.Combine(Path.GetDirectoryName(dataFolder) ?? dataFolder, SavedGamesFolderName);
        CacheFolder = cacheFolder ?? Path.Combine(StateFolder, "cache");
    }

    public string DataFolder { get; }

    public string ConfigFolder { get; }

    /// <summary>Files the program keeps about itself rather than the player, such as the log.</summary>
    public string StateFolder { get; }

    /// <summary>What the program can make again at any time and keeps only to start faster.</summary>
    public string CacheFolder { get; }

    /// <summary>The saved games kept on this computer: <c>$XDG_DATA_HOME/lexigrove-cloud</c>, whatever the data folder is.</summary>
    public string SavedGamesFolder { get; }

    /// <summary>The player's own settings file, which overrides the shipped one.</summary>
    public string UserSettingsFile => Path.Combine(ConfigFolder, "settings.json");

    public static UserFolders Resolve(IReadOnlyList<string> args) => Resolve(args, Environment.GetEnvironmentVariable);

    public static UserFolders Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var share = BaseFolder(environment, "XDG_DATA_HOME", ".local", "share");
        var data = DataDirFromArgs(args) ?? NonEmpty(environment(DataDirVariable)) ?? Path.Combine(share, AppFolderName);
        var config = Path.Combine(BaseFolder(environment, "XDG_CONFIG_HOME", ".config"), AppFolderName);
        var state = Path.Combine(BaseFolder(environment, "XDG_STATE_HOME", ".local", "state"), AppFolderName);
        var cache = Path.Combine(BaseFolder(environment, "XDG_CACHE_HOME", ".cache"), AppFolderName);
        return new UserFolders(Path.GetFullPath(data), Path.GetFullPath(config), Path.GetFullPath(state),
            Path.GetFullPath(Path.Combine(share, SavedGamesFolderName)), Path.GetFullPath(cache));
    }

    static string? DataDirFromArgs(IReadOnlyList<string> args)
    {
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == DataDirOption && i + 1 < args.Count) found = NonEmpty(args[++i]);
            else if (args[i].StartsWith(DataDirOption + "=", StringComparison.Ordinal)) found = NonEmpty(args[i][(DataDirOption.Length + 1)..]);
        }
        return found;
    }

    // The XDG base-directory rules ignore a relative or empty value.
    static string BaseFolder(Func<string, string?> environment, string variable, params string[] homeRelative)
    {
        var value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine([home, .. homeRelative]);
    }

    static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
