using System.Collections;
using System.Text.Json;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Net;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Config;

/// <summary>
/// The remote settings fetch at start-up: a small JSON file whose six known keys are copied into the plain store.
/// The address is a setting; with none set, nothing is sent. A failed fetch changes nothing and is only logged.
/// </summary>
public static class GTil
{
    /// <summary>The settings file is a few short values; a longer reply is refused rather than stored.</summary>
    public const int MaxReplyBytes = 64 * 1024;

    /// <summary>
    /// Drops a stored value longer than any reply the fetch now accepts (an older version kept replies of any size,
    /// and a preference file of tens of megabytes slows every save).
    /// </summary>
    public static void ForgetOversizedValues(IPreferenceStore store)
    {
        foreach (var key in PrefKeys.REMOTE_SETTINGS)
        {
            if (store.GetString(key, null) is not { Length: > MaxReplyBytes } value) continue;
            store.DeleteKey(key);
            Debug.Log("Stored remote setting " + key + " held " + value.Length + " characters, more than a reply may; it is dropped");
        }
    }

    /// <summary>Starts the fetch as a routine on <paramref name="owner"/>.</summary>
    public static void Init(Component owner)
    {
        var settings = LocalServices.Settings.RemoteSettings;
        if (string.IsNullOrWhiteSpace(settings.Address)) return;
        owner.StartCoroutine(Fetch(settings.Address, TimeSpan.FromSeconds(settings.TimeoutSeconds)));
    }

    static IEnumerator Fetch(string address, TimeSpan timeout)
    {
        using var request = WebRequests.Current.Get(address, null, timeout, MaxReplyBytes);
        yield return new WaitUntil(() => request.IsDone);
        var reply = request.Reply!;
        if (reply.HasError)
        {
            Debug.Log("Remote settings fetch failed: " + reply.Error);
            yield break;
        }
        if (reply.Text.Length == 0)
        {
            Debug.Log("Remote settings fetch returned nothing");
            yield break;
        }
        Store(reply.Text);
    }

    static void Store(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.Log("Remote settings are not a JSON object; nothing stored");
                return;
            }
            foreach (var key in PrefKeys.REMOTE_SETTINGS)
                if (document.RootElement.TryGetProperty(key, out var value))
                    PreferenceStore.Current.SetString(key, value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText());
        }
        catch (JsonException error)
        {
            Debug.Log("Remote settings are not valid JSON (" + error.Message + "); nothing stored");
        }
    }
}
