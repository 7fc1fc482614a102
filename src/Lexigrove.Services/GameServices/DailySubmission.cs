using Lexigrove.Sync.Contracts;

namespace Lexigrove.Platform.GameServices;

/// <summary>
/// A daily result the server holds: the account's place, and whether this submission was the one counted (false when
/// a result for the date had been sent before, from this computer or another; the place is the first result's).
/// </summary>
public sealed record DailySubmission(DailyPlace Place, bool Counted);
