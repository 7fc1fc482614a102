/*
 * Holds the rules a soak run tests after each action: no logged fault, no negative coin balance,
 * no lost level progress, a consistent dialog stack and a loadable store file. SoakRun calls After
 * once per action, and the first broken rule throws a SoakFailure naming that action. The object
 * remembers the log position and the last unlocked level between calls, so one instance must serve
 * a whole run, restarts included.
 */
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Soak;

/// <summary>What must hold after every action of a soak, however careless the player.</summary>
sealed class SoakChecks
{
    LevelPosition highestUnlocked = new(0, 0, 0);
    object? log;
    int linesRead;

    /// <summary>Throws with the action and the broken rule when something is wrong.</summary>
    public void After(GameHost game, string action)
    {
        // Each launch has a log of its own; only its new lines need reading.
        if (!ReferenceEquals(log, game.Log)) (log, linesRead) = (game.Log, 0);
        var lines = game.Log.Lines;
        // Keeps the first exception found but still reads to the end, so linesRead covers the
        // whole log and old lines are not examined again.
        string? exception = null;
        for (; linesRead < lines.Count; linesRead++)
            if (lines[linesRead].Contains("Exception in", StringComparison.Ordinal)) exception ??= lines[linesRead];
        if (exception != null || game.Engine.FaultCount != 0)
            Fail(action, "a fault was logged (" + game.Engine.FaultCount + "): " + exception);

        var coins = CurrencyController.GetBalance();
        if (coins < 0) Fail(action, "the coin balance is " + coins);

        var unlocked = new LevelPosition(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
        // Only "Reset progress" may take the player back, and it withdraws the consent with everything else.
        if (Compare(unlocked, highestUnlocked) < 0 && PrivacyPolicyController.Accepted) Fail(action, "the unlocked position moved back from " + highestUnlocked + " to " + unlocked);
        // Stored even when it is lower, so after a reset the next comparison starts from the new
        // position; this is the latest value seen, not a maximum.
        highestUnlocked = unlocked;

        if (DialogController.instance is { GameObject.IsDestroyed: false } manager) CheckDialogs(manager, action);

        // A launch that has not saved yet has no file, which is no failure.
        var file = game.Store.FilePath;
        if (!File.Exists(file)) return;
        try
        {
            PreferenceFileFormat.Read(File.ReadAllBytes(file));
        }
        catch (Exception error)
        {
            Fail(action, "the store file does not load: " + error.Message);
        }
    }

    public LevelPosition HighestUnlocked => highestUnlocked;

    static void CheckDialogs(DialogController manager, string action)
    {
        var stack = manager.OpenDialogs;
        var front = manager.current;
        // No front dialog requires an empty stack; otherwise the front one must be the same object
        // as the last entry.
        if (front == null ? stack.Count != 0 : stack.Count == 0 || !ReferenceEquals(front, stack[^1]))
            Fail(action, "the dialog in front (" + front?.dialogType + ") is not the top of the stack of " + stack.Count);
        if (stack.Any(d => d.GameObject.IsDestroyed)) Fail(action, "a destroyed dialog is on the stack");
        if (front != null && !front.GameObject.ActiveSelf) Fail(action, "the dialog in front (" + front.dialogType + ") is hidden");
    }

    /// <summary>
    /// World decides first, then sub-world, then level, so (1, 0, 0) ranks above (0, 4, 9).
    /// </summary>
    static int Compare(LevelPosition a, LevelPosition b) =>
        a.World != b.World ? a.World.CompareTo(b.World)
        : a.SubWorld != b.SubWorld ? a.SubWorld.CompareTo(b.SubWorld)
        : a.Level.CompareTo(b.Level);

    static void Fail(string action, string problem) => throw new SoakFailure(action + ": " + problem);
}

sealed class SoakFailure(string message) : Exception(message);
