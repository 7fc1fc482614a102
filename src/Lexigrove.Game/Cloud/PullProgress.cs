using System.Globalization;
using System.Text.Json;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Diagnostics;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>
/// Reads a saved-game document leniently: a missing member, or one that is not a whole number, reads as 0 (a
/// missing word as ""), so old and partial documents still read. What it read is then kept inside the level
/// table before anyone uses it (see <see cref="CloudProgressBounds"/>). Text that is not a JSON object reads as nothing.
/// </summary>
public sealed class PullProgress
{
    static readonly JsonDocumentOptions lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public CloudLevelProgress? PulledCloudLevelProgress;

    public PullProgress(string? content)
    {
        if (string.IsNullOrEmpty(content)) return;
        try
        {
            using var document = JsonDocument.Parse(content, lenient);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            var progress = new CloudLevelProgress
            {
                LastUnlockWorld = Integer(root, JsonKeys.WorldKey),
                LastUnlockSubWorld = Integer(root, JsonKeys.SubWorldKey),
                LastUnlockedLevel = Integer(root, JsonKeys.LevelKey),
                LastTotalCoinAchieved = Integer(root, JsonKeys.TotalCoinAchieved),
            };
            foreach (var element in Elements(root, JsonKeys.ExtraWordNodeName))
                progress.ExtraWords.Add(new ExtraWord(Integer(element, JsonKeys.ExtraWordWorldKey), Integer(element, JsonKeys.ExtraWordSubWorldKey),
                    Integer(element, JsonKeys.ExtraWordLevelKey), Text(element, JsonKeys.ExtraWord)));
            progress.Ledger = Ledger(root);
            foreach (var element in Elements(root, JsonKeys.StarsNodeName))
            {
                var levels = Text(element, JsonKeys.StarsLevelsKey);
                for (var level = 0; level < levels.Length; level++)
                    if (levels[level] == '1')
                        progress.Stars.Add(new LevelPosition(Integer(element, JsonKeys.StarsWorldKey), Integer(element, JsonKeys.StarsSubWorldKey), level));
            }
            foreach (var element in Elements(root, JsonKeys.ChestsNodeName))
                progress.OpenedChests.Add(new SubWorldPosition(Integer(element, JsonKeys.ChestWorldKey), Integer(element, JsonKeys.ChestSubWorldKey)));
            progress.DailySolves = DailySolves(root);
            CloudProgressBounds.Apply(progress);
            PulledCloudLevelProgress = progress;
            Debug.Log("Cloud Progress------->" + ProgressLog.Bounded(progress));
        }
        catch (JsonException e)
        {
            Debug.Log("The saved game is not a progress document: " + e.Message);
        }
    }

    /// <summary>The coin ledger, when the document has one: a missing start reads as 0, each computer's record as it is (bounded later).</summary>
    static CoinLedger? Ledger(JsonElement root)
    {
        if (!root.TryGetProperty(JsonKeys.CoinLedgerNodeName, out var computers) || computers.ValueKind != JsonValueKind.Array) return null;
        var records = new List<KeyValuePair<string, CoinTotals>>();
        var setAside = 0;
        foreach (var element in computers.EnumerateArray())
        {
            var computer = Text(element, JsonKeys.CoinLedgerComputerKey);
            var earned = Integer(element, JsonKeys.CoinLedgerEarnedKey);
            var spent = Integer(element, JsonKeys.CoinLedgerSpentKey);
            if (CoinLedger.IsComputerId(computer) && earned >= 0 && spent >= 0) records.Add(new(computer, new CoinTotals(earned, spent)));
            else setAside++;
        }
        if (setAside > 0) Debug.Log("Saved game: set aside " + setAside + " coin ledger records that name no computer or count below 0");
        return new CoinLedger(Math.Max(0, Integer(root, JsonKeys.CoinLedgerStartKey)), records);
    }

    /// <summary>The daily puzzles the document holds as solved; any other line is set aside.</summary>
    static List<DailyPlay> DailySolves(JsonElement root)
    {
        var solves = new List<DailyPlay>();
        var setAside = 0;
        foreach (var element in Elements(root, JsonKeys.DailySolvesNodeName))
            if (element.ValueKind == JsonValueKind.String && DailyPlay.Parse(element.GetString() ?? "") is { Solved: true } play) solves.Add(play);
            else setAside++;
        if (setAside > 0) Debug.Log("Saved game: set aside " + setAside + " daily puzzle lines that are not a solve");
        return solves;
    }

    /// <summary>The elements of an array member; none when it is missing or not an array.</summary>
    static JsonElement[] Elements(JsonElement root, string key) =>
        root.TryGetProperty(key, out var array) && array.ValueKind == JsonValueKind.Array ? [.. array.EnumerateArray()] : [];

    static int Integer(JsonElement owner, string key)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(key, out var value)) return 0;
        return value.ValueKind switch
        {
            JsonValueKind.Number => value.TryGetInt32(out var number) ? number : 0,
            JsonValueKind.String => int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : 0,
            _ => 0,
        };
    }

    static string Text(JsonElement owner, string key) =>
        owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? "" : "";
}
