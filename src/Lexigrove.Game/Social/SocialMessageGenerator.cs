using System.Collections;
using System.Text.Json;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Social;

/// <summary>
/// Hands out the short messages of the message file one at a time, none twice until every one has been shown.
/// It sits on the persistent object, so a cycle lasts the whole run; nothing is stored between runs.
/// Picks run on the main thread, as the load does, so the two lists are never touched from two threads.
/// </summary>
public sealed class SocialMessageGenerator : Component
{
    public const string DataPath = "Tamblin_SocialMessages_Lexigrove.json";

    /// <summary>Where the message file sits inside the content folder.</summary>
    public const string ContentFolder = "social";

    public static string CurrentMessage { get; private set; } = "";

    public static SocialMessageGenerator? SocialMessageGeneratorReference { get; private set; }

    static List<string> _totalMessageList = new();
    static List<string> _shownMessageList = new();
    static readonly bool registered = ProcessState.Registers(ResetStatics);

    /// <summary>Forgets the previous run's generator and messages.</summary>
    public static void ResetStatics()
    {
        CurrentMessage = "";
        SocialMessageGeneratorReference = null;
        _totalMessageList = new();
        _shownMessageList = new();
    }

    /// <summary>Messages still to come in this cycle (tests read them).</summary>
    public static IReadOnlyList<string> Remaining => _totalMessageList;

    protected override void Awake()
    {
        if (SocialMessageGeneratorReference is not { IsDestroyed: false } current || current.Engine != Engine)
            SocialMessageGeneratorReference = this;
        _totalMessageList = new();
        _shownMessageList = new();
        LoadMessages();
    }

    protected override void OnDestroy()
    {
        if (SocialMessageGeneratorReference == this) SocialMessageGeneratorReference = null;
    }

    public void LoadMessages() => StartCoroutine(Load(ContentFolder + "/" + DataPath));

    /// <summary>The same load from any packaged path.</summary>
    public void ArchiveStreamingProcess(string path) => StartCoroutine(Load(path));

    /// <summary>The file is packaged with the game, so the whole load happens before the routine's first step returns.</summary>
    static IEnumerator Load(string path)
    {
        var text = PackagedRecords.LoadText(path);
        if (text == null)
        {
            Debug.Log("Social messages could not be read from " + path);
            yield break;
        }
        var messages = Parse(text, path);
        if (messages == null) yield break;
        Debug.Log("Number of messages found-->" + messages.Count);
        _totalMessageList.Clear();
        _totalMessageList.AddRange(messages);
    }

    /// <summary>The "Messages" of the file's "Node", in file order; null (and a log line) when the file is not that shape.</summary>
    public static List<string>? Parse(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("Node", out var node) || node.ValueKind != JsonValueKind.Object
                || !node.TryGetProperty("Messages", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Debug.Log("Social messages in " + source + " have no Node.Messages list");
                return null;
            }
            return list.EnumerateArray().Select(m => m.ValueKind == JsonValueKind.String ? m.GetString()! : m.GetRawText()).ToList();
        }
        catch (JsonException error)
        {
            Debug.Log("Social messages in " + source + " are not JSON: " + error.Message);
            return null;
        }
    }

    /// <summary>
    /// Picks the next message. The random index never reaches the last remaining message, so the message that ends a
    /// cycle ends every cycle; that keeps a just-shown message from opening the next cycle.
    /// </summary>
    public void SetMessageToShow()
    {
        Debug.Log("Send messages is called ....");
        int index;
        if (_totalMessageList.Count == 0)
        {
            Debug.Log("Loading messages from ....._shownMessageList");
            if (_shownMessageList.Count == 0)
            {
                Debug.Log("Unable to reset messages.");
                return;
            }
            _totalMessageList.AddRange(_shownMessageList);
            _shownMessageList.Clear();
            index = PickBeforeLast(_totalMessageList.Count);
        }
        else if (_totalMessageList.Count >= 2)
        {
            Debug.Log("Loading messages from ....._totalMessageList >2 ");
            index = PickBeforeLast(_totalMessageList.Count);
        }
        else
        {
            Debug.Log("Loading messages from ....._totalMessageList <2 ");
            index = 0;
        }
        CurrentMessage = _totalMessageList[index];
        Debug.Log("Message will be shown ------>" + CurrentMessage);
        _shownMessageList.Add(CurrentMessage);
        _totalMessageList.RemoveAt(index);
    }

    static int PickBeforeLast(int count) => count < 2 ? 0 : new Random().Next(0, count - 1);
}
