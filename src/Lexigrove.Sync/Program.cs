using Lexigrove.Sync.Hosting;

var app = SyncApp.Build(args);
await app.RunAsync();

/// <summary>The entry point, public so that tests can host the service in memory.</summary>
public partial class Program;
