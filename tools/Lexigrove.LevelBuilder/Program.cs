using System.Diagnostics;
using System.Globalization;
using Lexigrove.LevelBuilder;

// Builds content/levels from the installed word lists and dictionary (see install-sources.sh).
// Usage: Lexigrove.LevelBuilder [--seed N] [--repo DIR] [--sources DIR] [--scowl DIR] [--wordnet DIR]
var options = BuildOptions.Parse(args);
var clock = Stopwatch.StartNew();
try
{
    var result = ContentBuild.Run(options);
    Console.WriteLine(result.Report);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Wrote {result.Files} level files, {result.Bytes:N0} bytes, into {options.LevelsFolder} in {clock.Elapsed.TotalSeconds:0.0} s."));
    return 0;
}
catch (ContentRejectedException rejected)
{
    Console.Error.WriteLine("The levels break the rules; nothing was written:");
    foreach (var fault in rejected.Faults.Take(50)) Console.Error.WriteLine("  " + fault);
    Console.Error.WriteLine(rejected.Faults.Count + " faults in all.");
    return 1;
}
