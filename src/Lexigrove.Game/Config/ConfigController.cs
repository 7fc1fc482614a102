using System.Text.Json;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Config;

/// <summary>
/// Holds the game's configuration. When created it applies the stored override "game_config" (the configuration
/// as JSON, kept unenciphered); an override that does not read as a configuration leaves the shipped values.
/// </summary>
public sealed class ConfigController : Component
{
    public const string KeyPref = PrefKeys.GAME_CONFIG;

    public static ConfigController? instance;

    // Before the persistent object exists (and in tests that build a bare scene) the shipped values serve.
    static GameConfig? shipped;

    public GameConfig config = new();

    public static GameConfig Config => instance?.config ?? (shipped ??= GameConfig.EditorValues(LocalServices.Settings));

    /// <summary>Adds the controller with the shipped values to the persistent object.</summary>
    public static void AddTo(GameObject root) =>
        new GameObject("ConfigController", root.Transform).AddComponent<ConfigController>(c => c.config = GameConfig.EditorValues(LocalServices.Settings));

    internal static void ResetStatics()
    {
        instance = null;
        shipped = null;
    }

    protected override void Awake()
    {
        instance = this;
        LoadOverride();
    }

    /// <summary>Stores <paramref name="data"/> as the override and applies it.</summary>
    public void ApplyConfig(string data)
    {
        CPlayerPrefs.useRijndael(false);
        CPlayerPrefs.SetString(KeyPref, data);
        CPlayerPrefs.useRijndael(true);
        LoadOverride();
    }

    void LoadOverride()
    {
        if (!CPlayerPrefs.HasKey(KeyPref)) return;
        CPlayerPrefs.useRijndael(false);
        var data = CPlayerPrefs.GetString(KeyPref);
        CPlayerPrefs.useRijndael(true);
        var parsed = Parse(data);
        if (parsed != null) config = parsed;
    }

    static GameConfig? Parse(string data)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize(data, GameConfigJson.Default.GameConfig);
            if (parsed == null) Debug.Log("Stored " + KeyPref + " holds no configuration; the shipped values stay");
            return parsed;
        }
        catch (JsonException error)
        {
            Debug.Log("Stored " + KeyPref + " is not a valid configuration (" + error.Message + "); the shipped values stay");
            return null;
        }
    }
}
