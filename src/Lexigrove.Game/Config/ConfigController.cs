using System.Text.Json;
using System.Text.Json.Nodes;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Config;

/// <summary>
/// Holds the game's configuration. When created it applies the stored override "game_config" (the configuration
/// as JSON, kept unenciphered) key by key over the shipped values; an override that does not read as JSON leaves them all.
/// </summary>
public sealed class ConfigController : Component
{
    public static readonly string KeyPref = PrefKeys.GAME_CONFIG;
    /// <summary>A configuration is a few hundred characters; a longer override is not read at all.</summary>
    public const int MaxOverrideLength = 64 * 1024;

    public static ConfigController? instance;
    static readonly bool registered = ProcessState.Registers(ResetStatics);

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
        if (data.Length > MaxOverrideLength)
        {
            Debug.Log("Stored " + KeyPref + " is longer than " + MaxOverrideLength + " characters; the shipped values stay");
            return;
        }
        if (Parse(data) is { } changes) config = GameConfigLimits.Apply(Overridden(config, changes), GameConfig.EditorValues(LocalServices.Settings));
    }

    static JsonObject? Parse(string data)
    {
        try
        {
            if (JsonNode.Parse(data) is JsonObject changes) return changes;
            Debug.Log("Stored " + KeyPref + " holds no configuration; the shipped values stay");
        }
        catch (JsonException error)
        {
            Debug.LogWarning("Stored " + KeyPref + " is not a valid configuration (" + error.Message + "); the shipped values stay");
        }
        return null;
    }

    /// <summary>
    /// The configuration with the override's keys applied one by one over it (nested records key by key too); a key
    /// left out keeps its value, and a key whose value does not fit is skipped and logged.
    /// </summary>
    static GameConfig Overridden(GameConfig current, JsonObject changes)
    {
        var merged = JsonSerializer.SerializeToNode(current, GameConfigJson.Default.GameConfig)!.AsObject();
        foreach (var (key, value) in changes)
        {
            var attempt = merged.DeepClone().AsObject();
            attempt[key] = merged[key] is JsonObject inner && value is JsonObject innerChanges
                ? Merge(inner.DeepClone().AsObject(), innerChanges)
                : value?.DeepClone();
            try
            {
                attempt.Deserialize(GameConfigJson.Default.GameConfig);
                merged = attempt;
            }
            catch (JsonException error)
            {
                Debug.LogWarning("Stored " + KeyPref + " has an unusable value for " + key + " (" + error.Message + "); its shipped value stays");
            }
        }
        return merged.Deserialize(GameConfigJson.Default.GameConfig)!;
    }

    static JsonObject Merge(JsonObject into, JsonObject changes)
    {
        foreach (var (key, value) in changes) into[key] = value?.DeepClone();
        return into;
    }
}
