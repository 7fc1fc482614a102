/*
 * Checks which folders UserFolders.Resolve picks for data, settings, log and cache. It is given
 * the arguments and a lookup function over a dictionary, so the machine's own environment plays no
 * part in the results.
 */
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Shell;

public sealed class UserFoldersTests
{
    /// <summary>
    /// The rows lower down add a stronger source while a weaker one is still set. A relative or
    /// empty XDG path falls back to the folder under HOME, and --data-dir without a value gives way
    /// to the variable.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "/home/ann/.local/share/lexigrove", "/home/ann/.config/lexigrove")]
    [InlineData("", "", "XDG_DATA_HOME=/xdg/data;XDG_CONFIG_HOME=/xdg/config", "/xdg/data/lexigrove", "/xdg/config/lexigrove")]
    [InlineData("", "", "XDG_DATA_HOME=relative/data;XDG_CONFIG_HOME=", "/home/ann/.local/share/lexigrove", "/home/ann/.config/lexigrove")]
    [InlineData("", "/env/data", "XDG_DATA_HOME=/xdg/data", "/env/data", "/home/ann/.config/lexigrove")]
    [InlineData("--data-dir /arg/data", "/env/data", "XDG_DATA_HOME=/xdg/data", "/arg/data", "/home/ann/.config/lexigrove")]
    [InlineData("--fullscreen --data-dir=/arg/data", "", "", "/arg/data", "/home/ann/.config/lexigrove")]
    [InlineData("--data-dir", "/env/data", "", "/env/data", "/home/ann/.config/lexigrove")]
    public void The_data_folder_comes_from_the_option_then_the_variable_then_the_xdg_folders(
        string args, string dataDirVariable, string environment, string dataFolder, string configFolder)
    {
        // Splits "A=x;B=" into A with "x" and B with an empty string; an empty text gives no
        // pairs.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        variables["HOME"] = "/home/ann";
        // Most rows set this to an empty string rather than leave it out, so empty has to count as
        // not set.
        variables[UserFolders.DataDirVariable] = dataDirVariable;

        var folders = UserFolders.Resolve(args.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            name => variables.GetValueOrDefault(name));

        Assert.Equal((dataFolder, configFolder), (folders.DataFolder, folders.ConfigFolder));
        Assert.Equal(Path.Combine(configFolder, "settings.json"), folders.UserSettingsFile);
    }

    [Theory]
    [InlineData("", "", "/home/ann/.local/state/lexigrove", "/home/ann/.cache/lexigrove")]
    [InlineData("/xdg/state", "/xdg/cache", "/xdg/state/lexigrove", "/xdg/cache/lexigrove")]
    [InlineData("relative/state", "relative/cache", "/home/ann/.local/state/lexigrove", "/home/ann/.cache/lexigrove")]
    public void The_log_goes_to_the_xdg_state_folder_and_the_cache_to_the_xdg_cache_folder(string stateHome, string cacheHome,
        string stateFolder, string cacheFolder)
    {
        var variables = new Dictionary<string, string> { ["HOME"] = "/home/ann", ["XDG_STATE_HOME"] = stateHome, ["XDG_CACHE_HOME"] = cacheHome };

        // The data folder option is passed to show that the log and cache folders do not follow
        // it.
        var folders = UserFolders.Resolve(["--data-dir", "/arg/data"], name => variables.GetValueOrDefault(name));

        Assert.Equal((stateFolder, cacheFolder), (folders.StateFolder, folders.CacheFolder));
    }
}
