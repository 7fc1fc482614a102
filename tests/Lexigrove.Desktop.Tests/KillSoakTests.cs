using System.Globalization;
using Brightwick;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Config;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Xunit.Abstractions;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;
using Lexigrove.Game.Levels;

namespace Lexigrove.Desktop.Tests;

/// <summary>
/// The published program played with the mouse and killed (SIGKILL) at random moments: right after the last word of a
/// level, a hint, a claim, a bonus word or an answer (within 50 ms), or a while later after a screenshot of what the
/// window showed. After every kill the store must load as it is, everything the screenshot showed must be in it, and its
/// coins must agree with the hints and claims it holds. Opt-in: LEXIGROVE_KILL_SOAK=&lt;trials&gt; (100 for the full run);
/// LEXIGROVE_KILL_SOAK_PROGRAM runs an already published program instead of publishing one; LEXIGROVE_KILL_SOAK_SEED
/// replays another seed; LEXIGROVE_KILL_SOAK_CLAIMS=1 sets the bonus-word counter one short of a claim before each launch,
/// so that most trials kill right after a claim. Each trial's line is also added at once to LEXIGROVE_KILL_SOAK_REPORT (default
/// /tmp/lexigrove-kill-soak.txt), so a long run can be followed.
/// </summary>
public sealed class KillSoakTests(ITestOutputHelper output)
{
    public sealed class KillSoakFactAttribute : FactAttribute
    {
        public KillSoakFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "The kill soak needs Linux with Xvfb and xdotool.";
            else if (Environment.GetEnvironmentVariable("LEXIGROVE_KILL_SOAK") == null) Skip = "A long run: set LEXIGROVE_KILL_SOAK=100.";
        }
    }

    enum Act { Answer, LastWord, Hint, Bonus, Claim }

    sealed record Trial(int Number, Act Act, bool Blind, int DelayMs, bool Stored, int CellsSeen, string Note);

    [KillSoakFact]
    public void Killed_at_any_moment_the_game_keeps_what_it_showed_and_its_store_always_loads()
    {
        var trials = int.Parse(Environment.GetEnvironmentVariable("LEXIGROVE_KILL_SOAK")!, CultureInfo.InvariantCulture);
        var seed = int.TryParse(Environment.GetEnvironmentVariable("LEXIGROVE_KILL_SOAK_SEED"), out var s) ? s : 14;
        var random = new Random(seed);
        var program = Environment.GetEnvironmentVariable("LEXIGROVE_KILL_SOAK_PROGRAM") ?? PublishOnce();
        var claims = Environment.GetEnvironmentVariable("LEXIGROVE_KILL_SOAK_CLAIMS") == "1";
        using var screen = new XvfbScreen();
        var games = new List<GameUnderTest>();
        var done = new List<Trial>();
        var failures = new List<string>();
        GameUnderTest? last = null;
        var report = Environment.GetEnvironmentVariable("LEXIGROVE_KILL_SOAK_REPORT") ?? Path.Combine(Path.GetTempPath(), "lexigrove-kill-soak.txt");
        File.WriteAllText(report, $"kill soak of {program}, {trials} trials, seed {seed}\n");
        void Say(string line)
        {
            output.WriteLine(line);
            File.AppendAllText(report, line + "\n");
        }
        try
        {
            for (var n = 1; n <= trials; n++)
            {
                var fresh = last == null || new StoredProgress(DataOf(last)).Unlocked != (0, 0, new StoredProgress(DataOf(last)).Unlocked.Level)
                    || new StoredProgress(DataOf(last)).Unlocked.Level >= Utils.GetNumLevels(0, 0) - 1;
                if (!fresh && claims)
                {
                    var stored = new StoredProgress(DataOf(last!));
                    stored.SetExtraProgress(stored.ExtraTarget - 1);
                }
                var game = fresh ? GameUnderTest.Published(screen, program) : GameUnderTest.Relaunch(last!);
                games.Add(game);
                last = game;
                var trial = Play(game, n, random, failures);
                done.Add(trial);
                Say($"{n,3} {trial.Act,-8} {(trial.Blind ? "blind" : "seen"),-5} {trial.DelayMs,4} ms  stored: {trial.Stored}  cells seen: {trial.CellsSeen}  {trial.Note}");
            }
        }
        finally
        {
            foreach (var game in games) game.Dispose();
        }

        foreach (var group in done.GroupBy(t => (t.Act, t.Blind)).OrderBy(g => g.Key.Act).ThenBy(g => g.Key.Blind))
            Say($"{group.Key.Act,-8} {(group.Key.Blind ? "blind (0-50 ms)" : "after a screenshot"),-20} {group.Count(),3} kills, the action on disk in {group.Count(t => t.Stored)}");
        Say($"{done.Count} kills ({done.Count(t => t.Blind)} within 50 ms), {done.Sum(t => t.CellsSeen)} revealed cells seen on screenshots and checked, {failures.Count} faults");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    static Trial Play(GameUnderTest game, int n, Random random, List<string> failures)
    {
        var before = new StoredProgress(DataOf(game));
        var at = before.Unlocked;
        var record = Utils.Load(at.World, at.SubWorld, at.Level)!;
        var answers = LevelWords.Split(record.answers).ConvertAll(a => a.ToUpperInvariant());
        OpenLevel(game, at.Level);
        var play = WaitForWheel(game, record.word.Trim().Length);
        var wheel = WheelOf(game, record.word.Trim().Length);

        var progress = before.LevelProgress.Length == answers.Count ? before.LevelProgress : answers.Select(a => new string('0', a.Length)).ToArray();
        var open = Enumerable.Range(0, answers.Count).Where(i => progress[i].Contains('0', StringComparison.Ordinal)).ToList();
        var found = before.ExtraWords(at.World, at.SubWorld, at.Level);
        var bonus = LevelWords.Split(record.validWords).Select(w => w.ToUpperInvariant()).Where(w => !found.Contains(w) && w.All(wheel.Contains)).ToList();
        var act = Pick(random, open.Count, before, bonus.Count);

        Focus(game);
        switch (act)
        {
            case Act.LastWord:
                foreach (var i in open) Drag(game, play, answers[i], wheel);
                break;
            case Act.Answer:
                Drag(game, play, answers[open[random.Next(open.Count)]], wheel);
                break;
            case Act.Hint:
                ClickNow(game, play, HintButton.ButtonName);
                break;
            case Act.Bonus:
                Drag(game, play, bonus[random.Next(bonus.Count)], wheel);
                break;
            case Act.Claim:
                // The bonus words still missing for the claim first, then the claim itself.
                foreach (var word in bonus.Take(Math.Max(0, before.ExtraTarget - before.ExtraProgress)))
                {
                    Drag(game, play, word, wheel);
                    Thread.Sleep(400);
                }
                ClickNow(game, play, ExtraWordControls.ButtonName);
                var dialog = game.WaitForMap(m => m.Buttons.Any(b => b.Name == ExtraWordContent.ClaimButtonName), "the claim button");
                ClickNow(game, dialog, ExtraWordContent.ClaimButtonName);
                break;
        }

        // Half the kills land within 50 ms of the action, blind; the others follow a screenshot of what was shown.
        var blind = random.Next(2) == 0;
        var delay = blind ? random.Next(51) : random.Next(1501);
        Thread.Sleep(delay);
        XwdImage? shown = null;
        if (!blind) shown = game.Screen.Screenshot();
        game.KillHard();

        var after = new StoredProgress(DataOf(game));
        var (fault, seen) = Check(n, act, before, after, at, answers, play, shown);
        if (fault != null) failures.Add(fault);
        return new Trial(n, act, blind, delay, ActStored(act, before, after, at), seen, fault ?? "");
    }

    // A claim is picked whenever this level's bonus words can fill the counter; the trial finds the missing ones first.
    static Act Pick(Random random, int open, StoredProgress before, int bonusLeft)
    {
        var roll = random.NextDouble();
        if (before.ExtraProgress + bonusLeft >= before.ExtraTarget && roll < 0.7) return Act.Claim;
        if (roll < 0.25 && open > 0) return Act.LastWord;
        if (roll < 0.45 && before.Coins >= Const.HINT_COST && open > 0) return Act.Hint;
        if (roll < 0.85 && bonusLeft > 0) return Act.Bonus;
        return open > 1 ? Act.Answer : Act.LastWord;
    }

    /// <summary>What must hold after any kill: the fault (null when it holds) and how many revealed cells the screenshot showed.</summary>
    static (string? Fault, int CellsSeen) Check(int n, Act act, StoredProgress before, StoredProgress after, (int, int, int Level) at,
        List<string> answers, AutomationSnapshot play, XwdImage? shown)
    {
        if (!after.Loads) return ($"trial {n} ({act}): the store did not load after the kill", 0);
        var solved = after.Unlocked != at;
        var hints = after.Hints(0, 0, at.Level) - before.Hints(0, 0, at.Level);
        var newBonus = after.TotalExtraAdded - before.TotalExtraAdded;
        var claimed = before.ExtraProgress + newBonus - after.ExtraProgress >= before.ExtraTarget ? 1 : 0;
        // The soak always plays the unlocked level, so solving it pays.
        var expectedCoins = before.Coins - Const.HINT_COST * hints + claimed * ExtraClaim.CoinsFor(before.ExtraTarget) + (solved ? WinCoins : 0);
        if (after.Coins != expectedCoins)
            return ($"trial {n} ({act}): {after.Coins} coins stored, {expectedCoins} expected from {hints} hint(s), {claimed} claim(s) and the level {(solved ? "" : "not ")}solved", 0);

        if (shown == null) return (null, 0);
        var accent = WorldTheme.Of(0).Accent;
        var colour = ((int)MathF.Round(accent.R * 255) << 16) | ((int)MathF.Round(accent.G * 255) << 8) | (int)MathF.Round(accent.B * 255);
        var stored = after.LevelProgress;
        var cells = Cells(play);
        var shownCells = cells.Where(c => shown.Histogram(play.WindowX + (int)c.X, play.WindowY + (int)c.Y, (int)c.Width, (int)c.Height)
            .GetValueOrDefault(colour) > c.Width * c.Height * 0.45f).ToList();
        foreach (var cell in shownCells)
        {
            // Target names are "Cell<line>_<letter>".
            var parts = cell.Name[WordRegion.CellTargetPrefix.Length..].Split('_');
            var (line, letter) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            var kept = solved || (stored.Length == answers.Count && stored[line][letter] == '1');
            if (!kept) return ($"trial {n} ({act}): cell {line}_{letter} was shown revealed but is not stored", shownCells.Count);
        }
        if (shownCells.Count == cells.Count && !solved)
            return ($"trial {n} ({act}): the board was shown solved but the level is not stored as solved", shownCells.Count);
        return (null, shownCells.Count);
    }

    static bool ActStored(Act act, StoredProgress before, StoredProgress after, (int, int, int Level) at) => act switch
    {
        Act.LastWord => after.Unlocked != at,
        Act.Hint => after.Hints(0, 0, at.Level) > before.Hints(0, 0, at.Level),
        Act.Bonus => after.TotalExtraAdded > before.TotalExtraAdded,
        Act.Claim => before.ExtraProgress + after.TotalExtraAdded - before.TotalExtraAdded - after.ExtraProgress >= before.ExtraTarget,
        _ => after.Unlocked != at || string.Concat(after.LevelProgress).Count(c => c == '1') > string.Concat(before.LevelProgress).Count(c => c == '1'),
    };

    static readonly int WinCoins = GameConfig.EditorValues(new GameSettings()).levelCompleteCoins;

    static string DataOf(GameUnderTest game) => Path.Combine(game.Folder, "data");

    static void Drag(GameUnderTest game, AutomationSnapshot play, string word, string wheel)
    {
        var slots = new List<int>();
        foreach (var letter in word) slots.Add(Enumerable.Range(0, wheel.Length).First(i => wheel[i] == letter && !slots.Contains(i)));
        // As WindowPlayer drags, but the call returns the moment the button is up: the kill's delay counts from the release.
        var args = new List<string>();
        for (var i = 0; i < slots.Count; i++)
        {
            var box = play.Targets.Single(t => t.Name == "WheelSlot" + slots[i]);
            args.AddRange(["mousemove", Px(play.WindowX + box.X + box.Width / 2), Px(play.WindowY + box.Y + box.Height / 2), "sleep", "0.12"]);
            if (i == 0) args.AddRange(["mousedown", "1", "sleep", "0.12"]);
        }
        args.AddRange(["mouseup", "1"]);
        game.Screen.Run("xdotool", args);
    }

    static void ClickNow(GameUnderTest game, AutomationSnapshot map, string button)
    {
        var box = map.Button(button);
        game.Screen.Click(map.WindowX + (int)(box.X + box.Width / 2), map.WindowY + (int)(box.Y + box.Height / 2));
    }

    static string Px(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    static string PublishOnce()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lexigrove-kill-soak-build");
        if (!File.Exists(Path.Combine(folder, "Lexigrove"))) PublishedBuildTests.Publish(folder);
        return Path.Combine(folder, "Lexigrove");
    }
}
