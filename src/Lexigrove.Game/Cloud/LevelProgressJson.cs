using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lexigrove.Game.Levels;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>
/// The saved-game document of a snapshot, in the one layout every copy of the game writes: a tab per nesting level,
/// no spaces, "[]" for no words, no line feed after the last brace; the coin ledger, then the stars, the opened
/// chests and the daily puzzles solved follow the members that came before them, so that readers of the older document find theirs as they were. Written by hand because the JSON writer's
/// indented form puts a space after each colon. Words are letters, which need no escapes; anything else is escaped
/// so the document always parses.
/// </summary>
public sealed class LevelProgressJson
{
    public string LevelProgressDetails = "";

    public LevelProgressJson(InternalLevelProgress? progress)
    {
        if (progress == null) return;
        var text = new StringBuilder("{\n");
        Member(text, 1, JsonKeys.WorldKey, Number(progress.LastUnlockWorld), last: false);
        Member(text, 1, JsonKeys.SubWorldKey, Number(progress.LastUnlockSubWorld), last: false);
        Member(text, 1, JsonKeys.LevelKey, Number(progress.LastUnlockedLevel), last: false);
        Member(text, 1, JsonKeys.TotalCoinAchieved, Number(progress.TotalCoinAchieved), last: false);
        Array(text, JsonKeys.ExtraWordNodeName, progress.ExtraWords, record =>
        {
            Member(text, 3, JsonKeys.ExtraWordWorldKey, Number(record.InWorld), last: false);
            Member(text, 3, JsonKeys.ExtraWordSubWorldKey, Number(record.InSubWorld), last: false);
            Member(text, 3, JsonKeys.ExtraWordLevelKey, Number(record.InLevel), last: false);
            Member(text, 3, JsonKeys.ExtraWord, Quoted(record.FoundWord), last: true);
        });
        if (progress.Ledger != null) AppendLedger(text, progress.Ledger);
        text.Append(",\n");
        Array(text, JsonKeys.StarsNodeName, StarsBySubWorld(progress.Stars), subWorld =>
        {
            Member(text, 3, JsonKeys.StarsWorldKey, Number(subWorld.Key.World), last: false);
            Member(text, 3, JsonKeys.StarsSubWorldKey, Number(subWorld.Key.SubWorld), last: false);
            Member(text, 3, JsonKeys.StarsLevelsKey, Quoted(subWorld.Value), last: true);
        });
        text.Append(",\n");
        Array(text, JsonKeys.ChestsNodeName, progress.OpenedChests, chest =>
        {
            Member(text, 3, JsonKeys.ChestWorldKey, Number(chest.World), last: false);
            Member(text, 3, JsonKeys.ChestSubWorldKey, Number(chest.SubWorld), last: true);
        });
        text.Append(",\n");
        List(text, JsonKeys.DailySolvesNodeName, progress.DailySolves, play => text.Append("\t\t").Append(Quoted(play.ToText())));
        text.Append("\n}");
        LevelProgressDetails = text.ToString();
    }

    public override string ToString() => LevelProgressDetails;

    static void AppendLedger(StringBuilder text, Lexigrove.Game.Progress.CoinLedger ledger)
    {
        text.Append(",\n");
        Member(text, 1, JsonKeys.CoinLedgerStartKey, Number(ledger.Start), last: false);
        Array(text, JsonKeys.CoinLedgerNodeName, ledger.Computers, computer =>
        {
            Member(text, 3, JsonKeys.CoinLedgerComputerKey, Quoted(computer.Key), last: false);
            Member(text, 3, JsonKeys.CoinLedgerEarnedKey, Number(computer.Value.Earned), last: false);
            Member(text, 3, JsonKeys.CoinLedgerSpentKey, Number(computer.Value.Spent), last: true);
        });
    }

    /// <summary>Each sub-world holding a star, with a "1" for each level that holds one and a "0" for each before it that does not.</summary>
    static List<KeyValuePair<SubWorldPosition, string>> StarsBySubWorld(IEnumerable<LevelPosition> stars) =>
        stars.GroupBy(star => new SubWorldPosition(star.World, star.SubWorld))
            .Select(subWorld =>
            {
                var levels = new char[subWorld.Max(star => star.Level) + 1];
                System.Array.Fill(levels, '0');
                foreach (var star in subWorld) levels[star.Level] = '1';
                return new KeyValuePair<SubWorldPosition, string>(subWorld.Key, new string(levels));
            })
            .ToList();

    /// <summary>A top-level array of objects, each object's members written by <paramref name="members"/>.</summary>
    static void Array<T>(StringBuilder text, string key, IReadOnlyCollection<T> items, Action<T> members) =>
        List(text, key, items, item =>
        {
            text.Append("\t\t{\n");
            members(item);
            text.Append("\t\t}");
        });

    /// <summary>A top-level array member without its trailing comma: "[]" when empty, else the elements <paramref name="element"/> writes, a comma between them.</summary>
    static void List<T>(StringBuilder text, string key, IReadOnlyCollection<T> items, Action<T> element)
    {
        text.Append('\t').Append(Quoted(key)).Append(':');
        if (items.Count == 0)
        {
            text.Append("[]");
            return;
        }
        text.Append("[\n");
        var i = 0;
        foreach (var item in items)
        {
            element(item);
            text.Append(++i < items.Count ? ",\n" : "\n");
        }
        text.Append("\t]");
    }

    static void Member(StringBuilder text, int tabs, string key, string value, bool last) =>
        text.Append('\t', tabs).Append(Quoted(key)).Append(':').Append(value).Append(last ? "\n" : ",\n");

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Letters of any alphabet stay as they are; quotes, backslashes and control characters are escaped.
    static string Quoted(string value) => "\"" + JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value + "\"";
}
