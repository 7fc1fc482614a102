using Lexigrove.Platform.Ads;
using Lexigrove.Platform.Configuration;
using Microsoft.Extensions.Configuration;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Config;

/// <summary>
/// Everything about the game that is not the same for every build or player: the preference salt, addresses,
/// ids and credentials of outside services, the design area and the development switches.
/// Read from the shipped appsettings.json, then the player's settings.json, then LEXIGROVE_* variables.
/// The built-in values equal the shipped file, so a damaged install still plays with its saved data.
/// Plain classes rather than records: a record's generated text form would print the secrets.
/// </summary>
public sealed class GameSettings
{
    public const string ShippedFileName = "appsettings.json";
    public const string EnvironmentPrefix = "LEXIGROVE_";
    /// <summary>The command-line switch that lets the development switches work; no settings file can set it.</summary>
    public const string DevelopmentSwitch = "--development";

    public PreferenceSettings Preferences { get; set; } = new();
    public StoreSettings Store { get; set; } = new();
    public SocialSettings Social { get; set; } = new();
    public PageSettings Pages { get; set; } = new();
    public DictionarySettings Dictionary { get; set; } = new();
    public RemoteSettingsFetch RemoteSettings { get; set; } = new();
    public AdSettings Ads { get; set; } = new();
    public GameServicesSettings GameServices { get; set; } = new();
    public PushSettings Push { get; set; } = new();
    public DesignAreaSettings DesignArea { get; set; } = new();
    public DevelopmentSettings Development { get; set; } = new();

    /// <summary>
    /// The shipped file beside the program, overridden by the player's file and the environment, then checked. The
    /// development switches count only when <paramref name="development"/> (the command line's <see cref="DevelopmentSwitch"/>).
    /// </summary>
    public static GameSettings Load(string programFolder, UserFolders folders, bool development)
    {
        var read = LayeredSettings.Read([Path.Combine(programFolder, ShippedFileName), folders.UserSettingsFile], EnvironmentPrefix);
        var s = new GameSettings();
        // Each Get is bound by the configuration binder's source generator: no reflection, fit for Native AOT.
        s.Preferences = LayeredSettings.Section(read, nameof(Preferences), s.Preferences, c => c.Get<PreferenceSettings>());
        s.Store = LayeredSettings.Section(read, nameof(Store), s.Store, c => c.Get<StoreSettings>());
        s.Social = LayeredSettings.Section(read, nameof(Social), s.Social, c => c.Get<SocialSettings>());
        s.Pages = LayeredSettings.Section(read, nameof(Pages), s.Pages, c => c.Get<PageSettings>());
        s.Dictionary = LayeredSettings.Section(read, nameof(Dictionary), s.Dictionary, c => c.Get<DictionarySettings>());
        s.RemoteSettings = LayeredSettings.Section(read, nameof(RemoteSettings), s.RemoteSettings, c => c.Get<RemoteSettingsFetch>());
        s.Ads = LayeredSettings.Section(read, nameof(Ads), s.Ads, c => c.Get<AdSettings>());
        s.GameServices = LayeredSettings.Section(read, nameof(GameServices), s.GameServices, c => c.Get<GameServicesSettings>());
        s.Push = LayeredSettings.Section(read, nameof(Push), s.Push, c => c.Get<PushSettings>());
        s.DesignArea = LayeredSettings.Section(read, nameof(DesignArea), s.DesignArea, c => c.Get<DesignAreaSettings>());
        s.Development = LayeredSettings.Section(read, nameof(Development), s.Development, c => c.Get<DevelopmentSettings>());
        SettingsCheck.Apply(s);
        if (!development && s.Development.AnyOn)
        {
            Debug.Log("The development switches in the settings are ignored: they work only when the game is started with " + DevelopmentSwitch);
            s.Development = new DevelopmentSettings();
        }
        return s;
    }
}

public sealed class PreferenceSettings
{
    /// <summary>Part of every enciphered value's password. Secret. Changing it makes stored progress unreadable.</summary>
    public int Salt { get; set; } = 734119;
}

public sealed class StoreSettings
{
    /// <summary>The app store's details page; the package id is appended as the value of its "id" query key.</summary>
    public string DetailsPageAddress { get; set; } = "https://store.lexigrove.example/details?id=";
    public string PackageId { get; set; } = "org.lexigrove.game";
    /// <summary>The maker's page listing its other games.</summary>
    public string DeveloperPageAddress { get; set; } = "https://store.lexigrove.example/developer?id=Lexigrove";
}

public sealed class SocialSettings
{
    /// <summary>The social network's page link; the page id is appended.</summary>
    public string PageAddress { get; set; } = "https://social.lexigrove.example/";
    public string PageId { get; set; } = "lexigrove";
}

public sealed class PageSettings
{
    /// <summary>The privacy policy's web page, opened in the browser; empty: the policy that ships with the game is shown in it.</summary>
    public string PrivacyPolicyAddress { get; set; } = "";
    /// <summary>The store page of the other game shown on the promotion panel; empty: no promotion is shown.</summary>
    public string PromotionAddress { get; set; } = "";
}

public sealed class DictionarySettings
{
    /// <summary>The word is appended directly, so the address ends with "/". Empty: no lookups are made.</summary>
    public string BaseAddress { get; set; } = "";
    public string AppId { get; set; } = "";
    /// <summary>Secret.</summary>
    public string AppKey { get; set; } = "";
    /// <summary>"gb" or "us".</summary>
    public string QueryRegion { get; set; } = "gb";
}

public sealed class RemoteSettingsFetch
{
    /// <summary>The text file fetched at start-up. Empty: nothing is fetched.</summary>
    public string Address { get; set; } = "";
    /// <summary>How long the fetch may take before it is given up.</summary>
    public double TimeoutSeconds { get; set; } = 10;
}

public sealed class AdSettings
{
    /// <summary>The first (video) network's game id.</summary>
    public string VideoNetworkGameId { get; set; } = "";

    /// <summary>The first network's local house ads: ready some seconds after it initialises, again after each show.</summary>
    public HouseAdSettings VideoNetwork { get; set; } = new() { ReadySeconds = 4, RefillSeconds = 30 };

    /// <summary>The second network's local house ads: there some seconds after a fetch.</summary>
    public HouseAdSettings SecondNetwork { get; set; } = new() { ReadySeconds = 3 };

    /// <summary>How long a house rewarded video runs; closing it earlier skips it.</summary>
    public double RewardedVideoSeconds { get; set; } = 15;

    /// <summary>How long a house interstitial stays before it can be closed.</summary>
    public double InterstitialCloseSeconds { get; set; } = 3;
}

public sealed class GameServicesSettings
{
    /// <summary>
    /// Where the saved games are kept, one sub-folder per profile; a folder that a file-sync tool keeps in step carries
    /// them between computers. Empty: "lexigrove-cloud" in the user's data folder, beside the game's own.
    /// </summary>
    public string SavedGamesFolder { get; set; } = "";
    /// <summary>Whether the home screen tries the automatic sign-in once per run.</summary>
    public bool SignInOnStart { get; set; } = true;
    /// <summary>
    /// The Lexigrove sync server ("https://host/", or "http://127.0.0.1:port/" on this computer). Set: accounts with a
    /// password and the saved games on that server, instead of the folder. Empty: the folder.
    /// </summary>
    public string SyncServerAddress { get; set; } = "";
    /// <summary>
    /// Lets the sync server address be plain http to another computer, so that the password, the token and the saved
    /// games cross the network unencrypted. Off: http only to this computer, https otherwise.
    /// </summary>
    public bool AllowInsecureHttpSyncServer { get; set; }
    /// <summary>How long one request to the sync server may take.</summary>
    public double SyncTimeoutSeconds { get; set; } = 10;
}

public sealed class PushSettings
{
    public string AppId { get; set; } = "c736914e-92d7-4a95-8f2f-bb4eab96da59";
}

/// <summary>The range of the layout's design area in canvas units; portrait 720 wide.</summary>
public sealed class DesignAreaSettings
{
    public bool Landscape { get; set; }
    public float MinWidth { get; set; } = 720;
    public float MaxWidth { get; set; } = 720;
    public float MinHeight { get; set; } = 1280;
    public float MaxHeight { get; set; } = 1560;
}

/// <summary>Switches for trying the game out; they work only with the command line's development switch.</summary>
public sealed class DevelopmentSettings
{
    public bool AnyOn => SetRuby || UnlockAllLevels || ClearAllPlayerPrefs;

    public bool SetRuby { get; set; }
    public int Ruby { get; set; }
    public bool UnlockAllLevels { get; set; }
    public bool ClearAllPlayerPrefs { get; set; }
}
