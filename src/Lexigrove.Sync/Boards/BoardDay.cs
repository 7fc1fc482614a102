using System.Globalization;

namespace Lexigrove.Sync.Boards;

/// <summary>The date a daily board's address names ("2027-01-31"), or null when it names none.</summary>
public sealed record BoardDay(DateOnly? Date)
{
    public const string RouteValue = "date";

    public static ValueTask<BoardDay?> BindAsync(HttpContext context)
    {
        var sent = context.GetRouteValue(RouteValue) as string;
        var date = DateOnly.TryParseExact(sent, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : (DateOnly?)null;
        return ValueTask.FromResult<BoardDay?>(new BoardDay(date));
    }
}
