using Lexigrove.Sync.Contracts;

namespace Lexigrove.Sync.Hosting;

/// <summary>The service's settings, from the "Sync" section: variables such as Sync__SqlitePath, or arguments such as --Sync:SqlitePath=.</summary>
public sealed class SyncOptions
{
    public const string Section = "Sync";

    /// <summary>The PostgreSQL connection string; empty keeps everything in the SQLite file.</summary>
    public string PostgresConnectionString { get; set; } = "";

    /// <summary>The SQLite database file; empty puts it in the user's data folder.</summary>
    public string SqlitePath { get; set; } = "";

    /// <summary>How long a sign-in's token works.</summary>
    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromDays(30);

    /// <summary>
    /// How long an instance keeps a token it looked up before asking the database again: the longest a sign-out on
    /// another instance can go unnoticed when its announcement is lost (on PostgreSQL it is heard within moments;
    /// on SQLite there is one instance). Zero asks the database on every request.
    /// </summary>
    public TimeSpan TokenCacheLifetime { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Sign-in and account-creation attempts allowed per client address in each window.</summary>
    public int SignInPermitsPerWindow { get; set; } = 10;

    public TimeSpan SignInWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>The largest request body accepted: by default a full slot's commit, its bytes in Base64 with the metadata.</summary>
    public long MaxRequestBodyBytes { get; set; } = SyncLimits.MaxSlotMessageBytes;

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(PostgresConnectionString);

    /// <summary>The default SQLite file: $XDG_DATA_HOME/lexigrove-sync/sync.db (or the platform's local data folder).</summary>
    public string ResolveSqlitePath()
    {
        if (!string.IsNullOrWhiteSpace(SqlitePath)) return Path.GetFullPath(SqlitePath);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome)) dataHome = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(dataHome, "lexigrove-sync", "sync.db");
    }
}
