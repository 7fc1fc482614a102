using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>
/// The saved-game document of a snapshot, in the one layout every copy of the game writes: a tab per nesting level,
/// no spaces, "[]" for no words, no line feed after the last brace; the coin ledger follows the members that came
/// before it, so that readers of the older document find theirs as they were. Written by hand because the JSON writer's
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
        text.Append('\t').Append(Quoted(JsonKeys.ExtraWordNodeName)).Append(':');
        if (progress.ExtraWords.Count == 0) text.Append("[]");
        else
        {
            text.Append("[\n");
            for (var i = 0; i < progress.ExtraWords.Count; i++)
            {
                var record = progress.ExtraWords[i];
                text.Append("\t\t{\n");
                Member(text, 3, JsonKeys.ExtraWordWorldKey, Number(record.InWorld), last: false);
                Member(text, 3, JsonKeys.ExtraWordSubWorldKey, Number(record.InSubWorld), last: false);
                Member(text, 3, JsonKeys.ExtraWordLevelKey, Number(record.InLevel), last: false);
                Member(text, 3, JsonKeys.ExtraWord, Quoted(record.FoundWord), last: true);
                text.Append("\t\t}").Append(i < progress.ExtraWords.Count - 1 ? ",\n" : "\n");
            }
            text.Append("\t]");
        }
        if (progress.Ledger != null) AppendLedger(text, progress.Ledger);
        text.Append("\n}");
        LevelProgressDetails = text.ToString();
    }

    public override string ToString() => LevelProgressDetails;

    static void AppendLedger(StringBuilder text, Lexigrove.Game.Progress.CoinLedger ledger)
    {
        text.Append(",\n");
        Member(text, 1, JsonKeys.CoinLedgerStartKey, Number(ledger.Start), last: false);
        text.Append('\t').Append(Quoted(JsonKeys.CoinLedgerNodeName)).Append(':');
        if (ledger.Computers.Count == 0)
        {
            text.Append("[]");
            return;
        }
        text.Append("[\n");
        var i = 0;
        foreach (var (computer, totals) in ledger.Computers)
        {
            text.Append("\t\t{\n");
            Member(text, 3, JsonKeys.CoinLedgerComputerKey, Quoted(computer), last: false);
            Member(text, 3, JsonKeys.CoinLedgerEarnedKey, Number(totals.Earned), last: false);
            Member(text, 3, JsonKeys.CoinLedgerSpentKey, Number(totals.Spent), last: true);
            text.Append("\t\t}").Append(++i < ledger.Computers.Count ? ",\n" : "\n");
        }
        text.Append("\t]");
    }

    static void Member(StringBuilder text, int tabs, string key, string value, bool last) =>
        text.Append('\t', tabs).Append(Quoted(key)).Append(':').Append(value).Append(last ? "\n" : ",\n");

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Letters of any alphabet stay as they are; quotes, backslashes and control characters are escaped.
    static string Quoted(string value) => "\"" + JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value + "\"";
}
