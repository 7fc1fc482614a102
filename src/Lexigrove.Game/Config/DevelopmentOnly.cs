using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Config;

/// <summary>Switches for trying the game out, from the development settings; all off for players.</summary>
public sealed class DevelopmentOnly : Component
{
    public bool setRuby;
    public int ruby;
    public bool unlockAllLevels;
    public bool clearAllPlayerPrefs;

    /// <summary>Adds the switches as the settings have them.</summary>
    public static void AddTo(GameObject go, DevelopmentSettings settings) => go.AddComponent<DevelopmentOnly>(d =>
    {
        d.setRuby = settings.SetRuby;
        d.ruby = settings.Ruby;
        d.unlockAllLevels = settings.UnlockAllLevels;
        d.clearAllPlayerPrefs = settings.ClearAllPlayerPrefs;
    });

    protected override void Start()
    {
        if (setRuby)
        {
            CurrencyController.SetBalance(ruby);
            Debug.Log("Development: coins set to " + ruby);
        }
        if (unlockAllLevels)
        {
            // The last level of the game, so every level opens.
            var lastWorld = Brightwick.Utils.NumWorlds - 1;
            var lastSubWorld = Levels.Const.NUM_SUBWORLD - 1;
            Prefs.unlockedWorld = lastWorld;
            Prefs.unlockedSubWorld = lastSubWorld;
            Prefs.unlockedLevel = Brightwick.Utils.GetNumLevels(lastWorld, lastSubWorld) - 1;
            Debug.Log("Development: every level unlocked");
        }
        if (clearAllPlayerPrefs)
        {
            PlayerData.DeleteAll();
            Debug.Log("Development: player data cleared");
        }
    }
}
