using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Selection;

/// <summary>
/// On a screen drawn from the unlocked position (the world map, a level grid): when a merge with the saved game moves
/// that position, or brings stars or opened chests, the screen is built again, so what it shows unlocked is what the
/// player may open, with the marks earned on the other computer.
/// </summary>
public sealed class RebuiltWhenProgressMoves : Component
{
    (LevelPosition Unlocked, int Stars, int Chests) shown;

    protected override void Awake()
    {
        shown = Shown;
        ProgressReplaced.Raised += Follow;
    }

    protected override void OnDestroy() => ProgressReplaced.Raised -= Follow;

    // A merge only adds stars and chests, so their counts tell whether it brought any.
    static (LevelPosition, int, int) Shown
    {
        get
        {
            var unlocked = new LevelPosition(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
            return (unlocked, LevelStars.UpTo(unlocked).Count(), Chests.AllOpened().Count());
        }
    }

    void Follow()
    {
        var now = Shown;
        if (now == shown) return;
        shown = now;
        CUtils.LoadScene(Engine.Scenes.ActiveSceneIndex);
    }
}
