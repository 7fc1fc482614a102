using System.Globalization;
using Lexigrove.SyncLoad;
using Npgsql;

// The sync service's load run: players on loopback, each signing in and then reading and saving its slot 50 times,
// every tenth from two clients at once; once straight and once with the server SIGKILLed part way. With --target
// both, the floor (bench/Lexigrove.SyncFloor: the same upsert and read in a bare ASP.NET Core program) runs the same
// load first, and the ratios to it are printed at the end.
//   dotnet run -c Release --project bench/Lexigrove.SyncLoad [-- --clients 50,200,1000 | --players 200] [--rounds 50]
//       [--store sqlite|postgres|both] [--target sync|floor|both] [--kill both|no|yes] [--repeat 1]
// --repeat runs each pair of floor and service that many times, one after the other; the ratios are the medians of the pairs'.
var rounds = IntOption("--rounds", 50);
var repeats = IntOption("--repeat", 1);
var playerCounts = Option("--clients", "") is { Length: > 0 } clientList
    ? clientList.Split(',').Select(c => PlayersFor(int.Parse(c, CultureInfo.InvariantCulture))).ToArray()
    : [IntOption("--players", 200)];
var stores = Option("--store", "both") switch
{
    "both" => new[] { "sqlite", "postgres" },
    var one => [one],
};
var targets = Option("--target", "sync") switch
{
    "both" => new[] { "floor", "sync" },
    var one => [one],
};
var kills = Option("--kill", "both") switch
{
    "both" => new[] { false, true },
    "yes" => [true],
    _ => [false],
};

var repo = FindRepository();
#if DEBUG
const string configuration = "Debug";
#else
const string configuration = "Release";
#endif
string ServerDll(string target) => target == "floor"
    ? Path.Combine(repo, "bench", "Lexigrove.SyncFloor", "bin", configuration, "net10.0", "Lexigrove.SyncFloor.dll")
    : Path.Combine(repo, "src", "Lexigrove.Sync", "bin", configuration, "net10.0", "Lexigrove.Sync.dll");
var work = Directory.CreateTempSubdirectory("lexigrove-sync-load-");
var reports = new List<LoadReport>();
string? postgresFolder = null;
try
{
    foreach (var store in stores)
    {
        foreach (var players in playerCounts)
        {
            foreach (var (repeat, target) in Enumerable.Range(1, repeats).SelectMany(r => targets.Select(t => (r, t))))
            {
                // The floor is the yardstick, not under test: it is never killed.
                foreach (var kill in target == "floor" ? [false] : kills)
                {
                    var name = $"{target}-{store}-{players}-{(kill ? "kill" : "straight")}-{repeat}";
                    var settings = store == "sqlite"
                        ? new Dictionary<string, string> { ["Sync__SqlitePath"] = Path.Combine(work.FullName, name, "sync.db") }
                        : new Dictionary<string, string> { ["Sync__PostgresConnectionString"] = await PostgresDatabaseAsync(name.Replace('-', '_')) };
                    using var server = new ServerProcess(ServerDll(target), settings, Path.Combine(work.FullName, name + ".log"));
                    Console.WriteLine($"{name}: {players} players, {rounds} rounds ...");
                    var report = await new LoadRun(server, target, store, players, rounds, kill).RunAsync() with { Repeat = repeat };
                    reports.Add(report);
                    foreach (var fault in report.Faults.Take(20)) Console.WriteLine("  FAULT " + fault);
                }
            }
        }
    }
}
finally
{
    if (postgresFolder != null) RunScript("stop", postgresFolder);
}

Console.WriteLine();
Console.WriteLine("| target | store | server killed | clients | commit+read requests | req/s | p50 ms | p99 ms | commit p50/p99 ms | read p50/p99 ms | sign-in p50/p99 ms | server µs a request | failed sends (server down) | faults |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
foreach (var r in reports)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"| {r.Target} | {r.Store} | {(r.Killed ? "yes" : "no")} | {r.Clients} | {r.Requests} | {r.RequestsPerSecond:F0} | {r.P50:F1} | {r.P99:F1} | {r.CommitP50:F1} / {r.CommitP99:F1} | {r.ReadP50:F1} / {r.ReadP99:F1} | {r.SignInP50:F0} / {r.SignInP99:F0} | {r.ProcessorMicrosecondsPerRequest:F0} | {r.TransportFailures} | {r.Faults.Count} |"));
}
var floors = reports.Where(r => r.Target == "floor").ToList();
if (floors.Count > 0)
{
    Console.WriteLine();
    Console.WriteLine("| store | clients | pairs | service req/s | floor req/s | throughput, service to floor | service p50 ms | floor p50 ms | p50, service to floor | processor a request, service to floor |");
    Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
    foreach (var group in reports.Where(r => r.Target == "sync" && !r.Killed).GroupBy(r => (r.Store, r.Clients)))
    {
        var pairs = group.Select(s => (Service: s, Floor: floors.FirstOrDefault(f => f.Store == s.Store && f.Clients == s.Clients && f.Repeat == s.Repeat)))
            .Where(p => p.Floor != null).Select(p => (p.Service, Floor: p.Floor!)).ToList();
        if (pairs.Count == 0) continue;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {group.Key.Store} | {group.Key.Clients} | {pairs.Count} | {Median(pairs.Select(p => p.Service.RequestsPerSecond)):F0} | {Median(pairs.Select(p => p.Floor.RequestsPerSecond)):F0} | {Median(pairs.Select(p => p.Service.RequestsPerSecond / p.Floor.RequestsPerSecond)):F2}x | {Median(pairs.Select(p => p.Service.P50)):F1} | {Median(pairs.Select(p => p.Floor.P50)):F1} | {Median(pairs.Select(p => p.Service.P50 / p.Floor.P50)):F2}x | {Median(pairs.Select(p => p.Service.ProcessorMicrosecondsPerRequest / p.Floor.ProcessorMicrosecondsPerRequest)):F2}x |"));
    }
}
var boardRuns = reports.Where(r => r.Boards != null).ToList();
if (boardRuns.Count > 0)
{
    Console.WriteLine();
    Console.WriteLine("| store | server killed | clients | board requests | req/s | submit p50/p99 ms | daily board p50/p99 ms | level solved p50/p99 ms | weekly board p50/p99 ms |");
    Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
    foreach (var r in boardRuns)
    {
        var b = r.Boards!;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {r.Store} | {(r.Killed ? "yes" : "no")} | {r.Clients} | {b.Requests} | {b.RequestsPerSecond:F0} | {b.SubmitP50:F1} / {b.SubmitP99:F1} | {b.DailyP50:F1} / {b.DailyP99:F1} | {b.LevelP50:F1} / {b.LevelP99:F1} | {b.WeeklyP50:F1} / {b.WeeklyP99:F1} |"));
    }
}
work.Delete(recursive: true);
return reports.Sum(r => r.Faults.Count) == 0 ? 0 : 1;

async Task<string> PostgresDatabaseAsync(string database)
{
    var admin = Environment.GetEnvironmentVariable("LEXIGROVE_SYNC_BENCH_POSTGRES");
    if (string.IsNullOrEmpty(admin))
    {
        // Beside the work folder, not in it: the server runs as another user, who cannot enter that one.
        postgresFolder ??= Path.Combine(Path.GetTempPath(), $"lexigrove-sync-load-postgres-{Environment.ProcessId}");
        admin = Environment.GetEnvironmentVariable("LEXIGROVE_SYNC_BENCH_POSTGRES_STARTED") ?? RunScript("start", postgresFolder);
        Environment.SetEnvironmentVariable("LEXIGROVE_SYNC_BENCH_POSTGRES_STARTED", admin);
    }
    await using (var connection = new NpgsqlConnection(admin))
    {
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"CREATE DATABASE \"{database}_{Environment.ProcessId}\"", connection);
        await command.ExecuteNonQueryAsync();
    }
    return new NpgsqlConnectionStringBuilder(admin) { Database = $"{database}_{Environment.ProcessId}", MaxPoolSize = 200 }.ToString();
}

string RunScript(string verb, string folder)
{
    var start = new System.Diagnostics.ProcessStartInfo(Path.Combine(repo, "tools", "local-postgres.sh")) { RedirectStandardOutput = true };
    start.ArgumentList.Add(verb);
    start.ArgumentList.Add(folder);
    using var process = System.Diagnostics.Process.Start(start)!;
    var output = process.StandardOutput.ReadToEnd().Trim();
    process.WaitForExit();
    if (process.ExitCode != 0) throw new InvalidOperationException($"tools/local-postgres.sh {verb} failed");
    return output;
}

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Lexigrove.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("The run is not inside the repository.");
}

string Option(string name, string fallback)
{
    var index = Array.IndexOf(args, name);
    return index >= 0 && index + 1 < args.Length ? args[index + 1] : fallback;
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}

// The players whose clients (one each, two for every tenth) number at least the count asked for.
static int PlayersFor(int clients)
{
    var players = 1;
    while (players + (players + 9) / 10 < clients) players++;
    return players;
}

int IntOption(string name, int fallback) => int.Parse(Option(name, fallback.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
