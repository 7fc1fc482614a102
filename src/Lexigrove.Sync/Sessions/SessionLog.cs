namespace Lexigrove.Sync.Sessions;

/// <summary>The log lines of signing in and out, each written in one place.</summary>
public sealed partial class SessionLog(ILoggerFactory logs)
{
    readonly ILogger log = logs.CreateLogger(typeof(SessionEndpoints));

    [LoggerMessage(LogLevel.Information, "Sign-in refused for {Account}")]
    public partial void Refused(string account);

    /// <summary>A name that is no account's may be a password typed in the wrong field: only its length and hash.</summary>
    public void RefusedUnknown(string name) => RefusedUnknown(name.Length, LoggedNames.Fingerprint(name));

    [LoggerMessage(LogLevel.Information, "Sign-in refused for an unknown name of {Length} characters ({NameHash})")]
    partial void RefusedUnknown(int length, string nameHash);

    [LoggerMessage(LogLevel.Information, "Account {Account} signed in until {ExpiresAt:O}")]
    public partial void SignedIn(string account, DateTimeOffset expiresAt);

    [LoggerMessage(LogLevel.Information, "Account {Account} signed out")]
    public partial void SignedOut(string account);

    [LoggerMessage(LogLevel.Warning, "Sign-in attempts from {Client} held back")]
    public partial void HeldBack(string client);

    [LoggerMessage(LogLevel.Warning, "Not hearing the sign-outs of other instances: tokens are asked of the database again after the cache's lifetime")]
    public partial void NotListening(Exception failure);

    [LoggerMessage(LogLevel.Information, "Hearing the sign-outs of other instances again")]
    public partial void ListeningAgain();
}
