using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Tests.Judging;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Completion;

/// <summary>Playing levels of the whole game to their end.</summary>
static class Playing
{
    /// <summary>Opens the play scene on <paramref name="level"/> with <paramref name="unlocked"/> as the stored unlocked position.</summary>
    public static GameHost At(LevelPosition level, LevelPosition unlocked)
    {
        var game = GameHost.Start(SceneIndex.Play, prepare: () =>
        {
            Unlock(unlocked);
            GameState.currentWorld = level.World;
            GameState.currentSubWorld = level.SubWorld;
            GameState.currentLevel = level.Level;
        });
        game.Frame();
        return game;
    }

    public static void Unlock(LevelPosition position)
    {
        Prefs.unlockedWorld = position.World;
        Prefs.unlockedSubWorld = position.SubWorld;
        Prefs.unlockedLevel = position.Level;
    }

    public static LevelPosition Unlocked => new(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
    public static LevelPosition Current => new(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);

    /// <summary>Hands every answer to the board, as a traced word would be.</summary>
    public static void SolveDirectly(GameHost game)
    {
        var board = game.Find<WordRegion>();
        foreach (var answer in Words.Answers(game.Find<MainController>().gameLevel!)) board.CheckAnswer(answer);
    }

    /// <summary>Runs until the win dialog is in front and has had its first frame.</summary>
    public static WinDialog WaitForWin(GameHost game)
    {
        if (!game.WaitUntil(() => DialogController.instance?.current is WinDialog, 5f))
            throw new InvalidOperationException("No win dialog came up.");
        game.Frame();
        return (WinDialog)DialogController.instance!.current!;
    }
}
