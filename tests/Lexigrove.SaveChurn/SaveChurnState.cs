using System.Globalization;
using System.Text;

namespace Lexigrove.SaveChurn;

/// <summary>What one save holds: its counter, then a body long enough that a commit takes a while to write.</summary>
public static class SaveChurnState
{
    public const string Profile = "churn";
    public const string SlotName = "saveGame";

    public static byte[] Payload(int counter) =>
        Encoding.UTF8.GetBytes(counter.ToString(CultureInfo.InvariantCulture) + "\n" + Body(counter));

    /// <summary>The counter of a whole save, or null when the bytes are not one.</summary>
    public static int? CounterOf(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var newline = text.IndexOf('\n', StringComparison.Ordinal);
        if (newline < 0 || !int.TryParse(text[..newline], NumberStyles.None, CultureInfo.InvariantCulture, out var counter)) return null;
        return text[(newline + 1)..] == Body(counter) ? counter : null;
    }

    static string Body(int counter) => string.Concat(Enumerable.Repeat("word" + counter.ToString(CultureInfo.InvariantCulture) + ";", 30_000));
}
