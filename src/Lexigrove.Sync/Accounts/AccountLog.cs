namespace Lexigrove.Sync.Accounts;

/// <summary>The log lines of accounts, each written in one place.</summary>
public sealed partial class AccountLog(ILoggerFactory logs)
{
    readonly ILogger log = logs.CreateLogger(typeof(AccountEndpoints));

    [LoggerMessage(LogLevel.Information, "Account name {Account} asked for again: it is taken")]
    public partial void Taken(string account);

    [LoggerMessage(LogLevel.Information, "Account {Account} created")]
    public partial void Created(string account);
}
