/*
 * Checks how game settings are put together from built-in values, the shipped file, the user's
 * file and environment variables, and what happens when one of them is bad. Ship, UserFile and
 * Variable lay out the sources in a scratch program folder, a scratch config folder and the
 * process environment; GameSettings.Load then merges them, and the tests read the result together
 * with the log. Two tests read the real shipped file beside the test binaries instead. The last
 * test installs the on-disk services, which are shared state, and puts the in-memory ones back
 * afterwards.
 */
using System.Text.Json;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Services;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.Timing;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Config;

namespace Lexigrove.Tests.Shell;

public sealed class SettingsTests : IDisposable
{
    readonly ScratchFolder scratch = new("settings");
    /// <summary>
    /// Names set through Variable, kept so that Dispose can remove them again; a variable set
    /// directly on Environment would outlive its test.
    /// </summary>
    readonly List<string> variables = new();

    /// <summary>
    /// Both folders must exist before a test starts, since Ship and UserFile write with
    /// File.WriteAllText, which does not create missing directories.
    /// </summary>
    public SettingsTests()
    {
        Directory.CreateDirectory(ProgramFolder);
        Directory.CreateDirectory(Folders.ConfigFolder);
    }

    public void Dispose()
    {
        // Setting a variable to null deletes it. The environment belongs to the whole process, so
        // a leftover override would change the settings that later tests load.
        foreach (var name in variables) Environment.SetEnvironmentVariable(name, null);
        scratch.Dispose();
    }

    MemoryLogSink Log => scratch.Log;

    string ProgramFolder => scratch.File("program");

    /// <summary>
    /// Built anew on each use from the same scratch paths, so separate reads point at the same
    /// folders.
    /// </summary>
    UserFolders Folders => new(scratch.File("data"), scratch.File("config"));

    void Ship(string json) => File.WriteAllText(Path.Combine(ProgramFolder, GameSettings.ShippedFileName), json);

    void UserFile(string json) => File.WriteAllText(Folders.UserSettingsFile, json);

    void Variable(string name, string value)
    {
        variables.Add(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    [Fact]
    public void The_shipped_file_holds_the_built_in_values_with_development_switches_off()
    {
        var shipped = GameSettings.Load(AppContext.BaseDirectory, Folders, development: false);

        // Comparing the serialized text covers the nested sections in one go, without needing
        // equality on the settings classes, and a difference shows up as readable JSON.
        Assert.Equal(JsonSerializer.Serialize(new GameSettings()), JsonSerializer.Serialize(shipped));
        Assert.True(Log.Contains(Path.Combine(AppContext.BaseDirectory, GameSettings.ShippedFileName)));
        var development = shipped.Development;
        Assert.False(development.SetRuby || development.UnlockAllLevels || development.ClearAllPlayerPrefs);
        // No page of its own: the policy shown is the one that ships with the game.
        Assert.Empty(shipped.Pages.PrivacyPolicyAddress);
    }

    /// <summary>Every leaf of a JSON document as "Section:Name".</summary>
    static SortedSet<string> Leaves(JsonElement element, string prefix = "")
    {
        // Recurses through objects only: any other value, an array included, ends the path and
        // yields its own prefix. For example { "Ads": { "X": 1 } } gives "Ads:X". An empty object
        // yields nothing.
        var leaves = new SortedSet<string>(StringComparer.Ordinal);
        if (element.ValueKind != JsonValueKind.Object) return [prefix];
        foreach (var member in element.EnumerateObject())
            leaves.UnionWith(Leaves(member.Value, prefix.Length == 0 ? member.Name : prefix + ":" + member.Name));
        return leaves;
    }

    /// <summary>Every setting a settings file can set, as "Section:Name".</summary>
    static SortedSet<string> Settable(Type type, string prefix = "")
    {
        var leaves = new SortedSet<string>(StringComparer.Ordinal);
        // Properties without a public setter are skipped together with whatever lies below them.
        // String is a class too, so it is excluded from the recursion and counts as a leaf; other
        // class types are treated as sections, as when DesignArea leads to "DesignArea:MinWidth".
        foreach (var property in type.GetProperties().Where(p => p.SetMethod is { IsPublic: true }))
        {
            var key = prefix.Length == 0 ? property.Name : prefix + ":" + property.Name;
            if (property.PropertyType.IsClass && property.PropertyType != typeof(string)) leaves.UnionWith(Settable(property.PropertyType, key));
            else leaves.Add(key);
        }
        return leaves;
    }

    [Fact]
    public void The_shipped_file_holds_exactly_the_settings_the_game_reads()
    {
        using var shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GameSettings.ShippedFileName)));
        var keys = Leaves(shipped.RootElement);
        // Equality works in both directions: a new setting missing from the shipped file fails
        // here, and so does a key in the file that no settable property matches.
        Assert.Equal(Settable(typeof(GameSettings)), keys);
        // Ids of kits this build has no use for are not shipped.
        Assert.DoesNotContain("Ads:SecondNetworkAppId", keys);
        Assert.DoesNotContain("Ads:SecondNetworkAppSignature", keys);
        Assert.DoesNotContain("GameServices:ApplicationId", keys);
    }

    [Fact]
    public void The_user_file_overrides_the_shipped_one_and_the_environment_overrides_both()
    {
        // Each setting stops at a different layer. Salt goes from 11 to 22 through the user file,
        // AppId passes through "shipped-id" and "user-id" to end at "env-id", QueryRegion keeps
        // the shipped "us" because nothing later names it, and PackageId, named nowhere, stays
        // built in.
        Ship("""{ "Preferences": { "Salt": 11 }, "Dictionary": { "AppId": "shipped-id", "QueryRegion": "us" } }""");
        UserFile("""{ "Preferences": { "Salt": 22 }, "Dictionary": { "AppId": "user-id" } }""");
        Variable("LEXIGROVE_Dictionary__AppId", "env-id");
        // Written in capitals to show that variable names match settings regardless of case; the
        // double underscore stands between section and name.
        Variable("LEXIGROVE_DICTIONARY__APPKEY", "env-key");

        var settings = GameSettings.Load(ProgramFolder, Folders, development: false);

        Assert.Equal(22, settings.Preferences.Salt);
        Assert.Equal(("env-id", "env-key", "us"), (settings.Dictionary.AppId, settings.Dictionary.AppKey, settings.Dictionary.QueryRegion));
        Assert.Equal(new StoreSettings().PackageId, settings.Store.PackageId);
    }

    [Fact]
    public void A_user_file_that_is_not_json_is_ignored_and_reported()
    {
        Ship("""{ "Social": { "PageId": "shipped-page" } }""");
        // Both closing braces are missing. The PageId pair itself is readable, yet nothing from a
        // broken file may be used, so the shipped value must survive.
        UserFile("{ \"Social\": { \"PageId\": \"user-page\" ");

        var settings = GameSettings.Load(ProgramFolder, Folders, development: false);

        Assert.Equal("shipped-page", settings.Social.PageId);
        Assert.True(Log.Contains("Settings file " + Folders.UserSettingsFile + " is not a valid settings file"));
    }

    [Fact]
    public void A_mistyped_value_keeps_its_section_built_in_without_logging_any_value()
    {
        // Salt is text where a number belongs. The fallback covers the Preferences section alone,
        // so the well-formed Dictionary and Store sections of the same file still apply.
        UserFile("""{ "Preferences": { "Salt": "s3cr3t-salt" }, "Dictionary": { "AppKey": "s3cr3t-key" }, "Store": { "PackageId": "user.package" } }""");

        var settings = GameSettings.Load(ProgramFolder, Folders, development: false);

        Assert.Equal(new PreferenceSettings().Salt, settings.Preferences.Salt);
        Assert.Equal("s3cr3t-key", settings.Dictionary.AppKey);
        Assert.Equal("user.package", settings.Store.PackageId);
        Assert.True(Log.Contains("Settings section Preferences has a value of the wrong type"));
        // Covers the accepted AppKey as well as the rejected Salt: messages may name a section but
        // must not quote its values.
        Assert.DoesNotContain(Log.Lines, line => line.Contains("s3cr3t", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_any_file_the_built_in_values_apply()
    {
        var settings = GameSettings.Load(ProgramFolder, Folders, development: false);
        Assert.Equal(JsonSerializer.Serialize(new GameSettings()), JsonSerializer.Serialize(settings));
        Assert.True(Log.Contains("Settings read from built-in values"));
    }

    /// <summary>
    /// Each row holds the user file, a fragment of the expected log message, a reader for the
    /// setting and its built-in value. Expected numbers carry the property's own type (720f, 10d)
    /// because they are compared as objects, and a boxed int does not equal a boxed float. The 900
    /// row is a valid size by itself and is rejected only for exceeding the maximum width.
    /// </summary>
    public static TheoryData<string, string, Func<GameSettings, object>, object> InvalidValues => new()
    {
        { """{ "DesignArea": { "MinWidth": 0 } }""", "Setting DesignArea:MinWidth (0) is not a size", s => s.DesignArea.MinWidth, 720f },
        { """{ "DesignArea": { "MaxHeight": -5 } }""", "Setting DesignArea:MaxHeight (-5) is not a size", s => s.DesignArea.MaxHeight, 1560f },
        { """{ "DesignArea": { "MinHeight": "NaN" } }""", "Setting DesignArea:MinHeight (NaN) is not a size", s => s.DesignArea.MinHeight, 1280f },
        { """{ "DesignArea": { "MinWidth": 900 } }""", "a minimum is above its maximum", s => s.DesignArea.MinWidth, 720f },
        { """{ "RemoteSettings": { "TimeoutSeconds": 0 } }""", "Setting RemoteSettings:TimeoutSeconds (0)", s => s.RemoteSettings.TimeoutSeconds, 10d },
        { """{ "Dictionary": { "QueryRegion": "fr" } }""", "Setting Dictionary:QueryRegion", s => s.Dictionary.QueryRegion, "gb" },
        { """{ "Pages": { "PrivacyPolicyAddress": "file:///etc/passwd" } }""", "Setting Pages:PrivacyPolicyAddress is not an http", s => s.Pages.PrivacyPolicyAddress, "" },
    };

    [Theory]
    [MemberData(nameof(InvalidValues))]
    public void An_invalid_value_is_logged_and_its_built_in_value_kept_while_the_rest_applies(string json, string logged, Func<GameSettings, object> read, object builtIn)
    {
        // Splices a valid Social section in front of the row's own one, so that every row also
        // proves a bad value does not take its neighbours down. The text goes in wherever a brace,
        // a space and a quote meet, so it also lands inside the tested section; a new row needs
        // exactly that spacing to get it.
        UserFile(json.Replace("{ \"", "{ \"Social\": { \"PageId\": \"user-page\" }, \"", StringComparison.Ordinal));

        var settings = GameSettings.Load(ProgramFolder, Folders, development: false);

        Assert.Equal(builtIn, read(settings));
        Assert.Equal("user-page", settings.Social.PageId);
        Assert.True(Log.Contains(logged), string.Join("\n", Log.Lines));
        // The count must be one in every row, including the row where a minimum and a maximum
        // disagree.
        Assert.True(Log.Contains("Settings checked: 1 invalid value(s) replaced by built-in ones"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Development_switches_from_a_file_or_the_environment_work_only_with_the_command_line_switch(bool development, bool on)
    {
        // Two switches come from the file and the third from the environment, so the gate is
        // tested for both sources. The same input loads with the flag off, where all three must
        // stay false and a notice is logged, and with it on, where all three apply without the
        // notice.
        UserFile("""{ "Development": { "ClearAllPlayerPrefs": true, "SetRuby": true, "Ruby": -500 } }""");
        Variable("LEXIGROVE_Development__UnlockAllLevels", "true");

        var settings = GameSettings.Load(ProgramFolder, Folders, development);

        Assert.Equal(on, settings.Development.ClearAllPlayerPrefs);
        Assert.Equal(on, settings.Development.SetRuby);
        Assert.Equal(on, settings.Development.UnlockAllLevels);
        Assert.Equal(!on, Log.Contains("The development switches in the settings are ignored"));
    }

    [Fact]
    public void The_desktop_set_up_keeps_the_store_and_the_analytics_in_the_data_folder_it_was_given()
    {
        var dataFolder = scratch.File("given-data");
        _ = new Lexigrove.Platform.Core.Engine(new ManualClock());
        try
        {
            var folders = LocalServices.InstallOnDisk(["--data-dir", dataFolder], AppContext.BaseDirectory);
            CPlayerPrefs.SetInt(PrefKeys.CURRENCY, 77);
            CPlayerPrefs.Save();
            AnalyticManager.LogEvent("Play_Button_Click", "INIT", 1);

            Assert.Equal(dataFolder, folders.DataFolder);
            Assert.True(File.Exists(Path.Combine(dataFolder, FilePreferenceStore.FileName)));
            Assert.True(File.Exists(Path.Combine(dataFolder, JsonLinesAnalytics.EventsFileName)));
            Assert.Equal(new GameSettings().Preferences.Salt, LocalServices.Settings.Preferences.Salt);
        }
        finally
        {
            // Runs even when an assertion fails, since the installed services are reached
            // statically and later tests would otherwise keep using the files in this scratch
            // folder.
            LocalServices.InstallInMemory();
        }
    }
}
