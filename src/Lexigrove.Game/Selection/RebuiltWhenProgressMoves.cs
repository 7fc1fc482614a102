using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Selection;

/// <summary>
/// On a screen drawn from the unlocked position (the world map, a level grid): when a merge with the saved game moves
/// that position, the screen is built again, so what it shows unlocked is what the player may open.
/// </summary>
public sealed class RebuiltWhenProgressMoves : Component
{
    LevelPosition shown;

    protected override void Awake()
    {
        shown = Unlocked;
        ProgressReplaced.Raised += Follow;
    }

    protected override void OnDestroy() => ProgressReplaced.Raised -= Follow;

    static LevelPosition Unlocked => new(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);

    void Follow()
    {
        if (Unlocked == shown) return;
        shown = Unlocked;
        CUtils.LoadScene(Engine.Scenes.ActiveSceneIndex);
    }
}
