using System.Globalization;

namespace Lexigrove.StoreChurn;

/// <summary>What one saved state holds: a counter and a payload large enough that a save takes a while to write.</summary>
public static class ChurnState
{
    public const string CounterKey = "churn_counter";
    public const string PayloadKey = "churn_payload";

    public static string Payload(int counter) =>
        string.Concat(Enumerable.Repeat(counter.ToString(CultureInfo.InvariantCulture) + ";", 20_000));
}
