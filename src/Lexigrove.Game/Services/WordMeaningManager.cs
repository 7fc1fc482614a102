using System.Collections;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Net;

namespace Lexigrove.Game.Services;

/// <summary>
/// A client of the dictionary web service: fetches a word's entries and hands back a short numbered list of definitions.
/// The address and the credentials are settings; the key travels only in a request header and is never logged.
/// </summary>
public sealed class WordMeaningManager : Component
{
    public enum WordResultSearchRegion
    {
        gb = 0,
        us = 1,
    }

    public const string NoInternetNotice = "Please connect to internet to get the meaning.";

    public static WordMeaningManager? WordMeaningManagerInstance;
    static readonly bool registered = ProcessState.Registers(() => WordMeaningManagerInstance = null);

    /// <summary>The word is appended directly, so this ends with the separator that precedes it.</summary>
    public string DictionaryBaseUrl = "";
    public string DictionaryAppId = "";
    public string DictionaryAppKey = "";
    public WordResultSearchRegion CurrentQueryRegion;

    /// <summary>Seconds a lookup may take.</summary>
    public const int TimeOutFactor = 10;
    /// <summary>A word's entries run to a few KB; a longer reply is refused rather than read.</summary>
    public const int MaxReplyBytes = 256 * 1024;

    readonly List<WebRequest> inFlight = new();

    protected override void Awake()
    {
        if (WordMeaningManagerInstance is not { IsDestroyed: false } current || current.Engine != Engine) WordMeaningManagerInstance = this;
    }

    /// <summary>Opens the panel on the word with the loading indicator and looks the word up.</summary>
    public void WordMeaning(string word, Action<bool, string> success)
    {
        var panel = WordMeaningMenuManager.WordMeaningMenuManagerInstance;
        if (panel != null)
        {
            panel.SetMeaningPanel(true, word);
            panel.SetLoading(true);
            panel.SetWordMeaning("");
        }
        AnalyticManager.LogEvent("Word_Meaning", word, 0);
        StartCoroutine(Lookup(word, success));
    }

    /// <summary>Looks a word up without touching the panel.</summary>
    public void WordMeaningInEditor(string word, Action<bool, string> success) => StartCoroutine(Lookup(word, success));

    /// <summary>The address of a word's entries. The word is escaped so that it can only ever be one path segment.</summary>
    public string AddressOf(string word) =>
        DictionaryBaseUrl + Uri.EscapeDataString(word.ToLowerInvariant()) + "/regions=" + CurrentQueryRegion;

    IEnumerator Lookup(string word, Action<bool, string> success)
    {
        if (!Reachability.IsInternetReachable)
        {
            success(true, NoInternetNotice);
            yield break;
        }
        var address = AddressOf(word);
        Debug.Log("Url Fired" + address);
        var request = WebRequests.Current.Get(address,
        [
            new("Content-Type", "application/json"),
            new("app_id", DictionaryAppId),
            new("app_key", DictionaryAppKey),
        ], TimeSpan.FromSeconds(TimeOutFactor), MaxReplyBytes);
        inFlight.Add(request);
        try
        {
            while (!request.IsDone) yield return null;
        }
        finally
        {
            inFlight.Remove(request);
            request.Dispose();
        }
        var reply = request.Reply!;
        if (reply.HasError)
        {
            var error = reply.Error ?? "Request failed";
            Debug.Log(error);
            success(false, error);
            yield break;
        }
        success(true, MeaningReply.Format(reply.Text));
    }

    /// <summary>Lookups still on their way are abandoned with their owner.</summary>
    protected override void OnDestroy()
    {
        foreach (var request in inFlight) request.Dispose();
        inFlight.Clear();
        if (WordMeaningManagerInstance == this) WordMeaningManagerInstance = null;
    }
}
