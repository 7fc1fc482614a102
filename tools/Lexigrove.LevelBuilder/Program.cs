using System.Diagnostics;
using System.Globalization;
using Lexigrove.LevelBuilder;

// Builds content/levels and the daily puzzle's year, content/daily, from the installed word lists and dictionary (see install-sources.sh).
// Usage: Lexigrove.LevelBuilder [--seed N] [--daily-seed N] [--repo DIR] [--sources DIR] [--scowl DIR] [--wordnet DIR] [--report-only]
// --report-only prints the figures of the committed levels and writes nothing; --sample N prints N answers of the
// committed levels with their meanings, drawn with the seed; --second-review prints the meanings sampled for the
// second review with their verdicts; --record-pass keeps the committed levels' rule counts as the pass before;
// --layouts lays out the committed levels' crosswords again and writes only their layout files.
var options = BuildOptions.Parse(args);
var clock = Stopwatch.StartNew();
try
{
    if (options.Mode != BuildMode.Build)
    {
        Console.WriteLine(options.Mode switch
        {
            BuildMode.ReportOnly => ContentBuild.ReportCommitted(options),
            BuildMode.Sample => ContentBuild.Sample(options),
            BuildMode.SecondReview => ContentBuild.SecondReviewSample(options),
            BuildMode.Layouts => ContentBuild.Layouts(options),
            _ => ContentBuild.RecordPass(options),
        });
        return 0;
    }
    var result = ContentBuild.Run(options);
    Console.WriteLine(result.Report);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Wrote {result.Files} level files, {result.DailyFiles} daily ones, {result.Bytes:N0} bytes, into {options.LevelsFolder} and {options.DailyFolder} in {clock.Elapsed.TotalSeconds:0.0} s."));
    return 0;
}
catch (ContentRejectedException rejected)
{
    Console.Error.WriteLine("The levels break the rules; nothing was written:");
    foreach (var fault in rejected.Faults.Take(50)) Console.Error.WriteLine("  " + fault);
    Console.Error.WriteLine(rejected.Faults.Count + " faults in all.");
    return 1;
}
