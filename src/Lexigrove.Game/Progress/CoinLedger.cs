using System.Globalization;
using System.Text;

namespace Lexigrove.Game.Progress;

/// <summary>
/// The player's coins counted so that the figures of several computers join without a coin made or lost: the balance
/// the counting started from, and for each computer the coins it has earned and spent in all. A computer's totals only
/// grow, so joining two ledgers takes each computer's higher totals and the higher start; whatever the order, however
/// often, the same ledger comes out, and its balance is the start plus everything earned minus everything spent on
/// every computer.
/// </summary>
public sealed class CoinLedger : IEquatable<CoinLedger>
{
    /// <summary>The longest computer id kept; ids are letters, digits and '-'.</summary>
    public const int MaxIdLength = 64;

    readonly SortedDictionary<string, CoinTotals> computers;

    public CoinLedger(int start, IEnumerable<KeyValuePair<string, CoinTotals>>? computers = null)
    {
        Start = Math.Max(0, start);
        this.computers = new SortedDictionary<string, CoinTotals>(StringComparer.Ordinal);
        foreach (var (id, totals) in computers ?? []) this.computers[id] = this.computers.TryGetValue(id, out var held) ? CoinTotals.Higher(held, totals) : totals;
    }

    /// <summary>The balance the counting started from: what a new player gets, or what an earlier version had stored.</summary>
    public int Start { get; }

    /// <summary>Each computer's totals, by id in ordinal order.</summary>
    public IReadOnlyDictionary<string, CoinTotals> Computers => computers;

    /// <summary>
    /// Start plus all earned minus all spent. Below 0 when two computers apart spent the same coins: the player sees 0
    /// and the next coins earned pay that back first, so the coins spent twice are not made again.
    /// </summary>
    public long Balance => Start + computers.Values.Sum(t => (long)t.Earned - t.Spent);

    /// <summary>The balance as the player sees it.</summary>
    public int ShownBalance => (int)Math.Clamp(Balance, 0, int.MaxValue);

    public CoinLedger Earn(string computer, int coins) => With(computer, Totals(computer).Add(Math.Max(0, coins), 0));

    public CoinLedger Spend(string computer, int coins) => With(computer, Totals(computer).Add(0, Math.Max(0, coins)));

    /// <summary>Both ledgers in one: each computer's higher totals, the higher start.</summary>
    public CoinLedger Join(CoinLedger other) => new(Math.Max(Start, other.Start), computers.Concat(other.computers));

    public CoinTotals Totals(string computer) => computers.GetValueOrDefault(computer);

    public static bool IsComputerId(string? id) =>
        !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    /// <summary>"start|id:earned:spent|...", ids in ordinal order.</summary>
    public string ToText()
    {
        var text = new StringBuilder(Start.ToString(CultureInfo.InvariantCulture));
        foreach (var (id, totals) in computers)
            text.Append(CultureInfo.InvariantCulture, $"|{id}:{totals.Earned}:{totals.Spent}");
        return text.ToString();
    }

    /// <summary>Reads <see cref="ToText"/>; false for anything else.</summary>
    public static bool TryParse(string? text, out CoinLedger ledger)
    {
        ledger = new CoinLedger(0);
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split('|');
        if (!TryCount(parts[0], out var start)) return false;
        var entries = new List<KeyValuePair<string, CoinTotals>>();
        foreach (var part in parts.Skip(1))
        {
            var fields = part.Split(':');
            if (fields.Length != 3 || !IsComputerId(fields[0]) || !TryCount(fields[1], out var earned) || !TryCount(fields[2], out var spent)) return false;
            entries.Add(new(fields[0], new CoinTotals(earned, spent)));
        }
        ledger = new CoinLedger(start, entries);
        return true;
    }

    public bool Equals(CoinLedger? other) =>
        other != null && Start == other.Start && computers.Count == other.computers.Count
        && computers.All(entry => other.computers.TryGetValue(entry.Key, out var totals) && totals == entry.Value);

    public override bool Equals(object? obj) => Equals(obj as CoinLedger);

    public override int GetHashCode() => HashCode.Combine(Start, computers.Count);

    public override string ToString() => ToText();

    CoinLedger With(string computer, CoinTotals totals) =>
        new(Start, computers.Where(e => e.Key != computer).Append(new KeyValuePair<string, CoinTotals>(computer, totals)));

    static bool TryCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
