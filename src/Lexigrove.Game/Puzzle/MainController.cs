using Brightwick;
using Lexigrove.Game.Daily;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Services;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The play scene's controller: loads the level of the current position and hands it to the wheel and the board.
/// A position without a readable level shows a message with a way back instead of an empty board.
/// </summary>
public sealed partial class MainController : BaseController
{
    public static MainController? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    public Text levelNameText = null!;
    /// <summary>Shown instead of the puzzle when the level cannot be loaded.</summary>
    public GameObject levelMissingPanel = null!;
    public Text levelMissingText = null!;
    public Button levelMissingBackButton = null!;

    public int world, subWorld, level;
    public bool isGameComplete;
    public GameLevel? gameLevel;
    /// <summary>The daily puzzle, when the scene plays one instead of a level.</summary>
    public DailyRound daily = null!;

    public bool IsGameComplete => isGameComplete;

    /// <summary>
    /// The level's hint count before this attempt: a level never solved counts every hint it has had (its board may be
    /// resumed), a replay only those from here on. Solving it with the count unchanged earns its star.
    /// </summary>
    int hintsBefore;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        levelMissingPanel.SetActive(false);
        levelMissingBackButton.AddListener(BackToLevelSelection);
    }

    protected override void Start()
    {
        LevelTimer.StartLevelTimer();
        base.Start();
        world = GameState.currentWorld;
        subWorld = GameState.currentSubWorld;
        level = GameState.currentLevel;
        hintsBefore = Prefs.IsLastLevel() ? 0 : Prefs.GetNumHint(world, subWorld, level);
        gameLevel = daily.isOn ? daily.Level() : IsInLevelTable(world, subWorld, level) ? Utils.Load(world, subWorld, level) : null;
        if (gameLevel == null)
        {
            ShowLevelMissing();
            return;
        }
        Pan.instance!.Load(gameLevel);
        WordRegion.instance!.Load(gameLevel);
        levelNameText.Value = daily.isOn ? DailyDate.Title(daily.date) : GameState.currentSubWorldName + " - " + (level + 1);
    }

    /// <summary>
    /// The back key goes to the front-most thing: an open dialog takes it itself, then the meaning panel closes, and
    /// only on the bare board does it open the pause dialog.
    /// </summary>
    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape) || DialogController.instance is not { } dialogs || dialogs.IsDialogShowing()) return;
        if (WordMeaningMenuManager.WordMeaningMenuManagerInstance is { IsMeaningMenuActive: true } meaning) meaning.Close();
        else if (levelMissingPanel.ActiveSelf) BackToLevelSelection();
        else dialogs.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }

    static bool IsInLevelTable(int world, int subWorld, int level) =>
        world >= 0 && world < Utils.NumWorlds && subWorld >= 0 && subWorld < Const.NUM_SUBWORLD &&
        level >= 0 && level < Utils.GetNumLevels(world, subWorld);

    void ShowLevelMissing()
    {
        var path = daily.isOn ? "the daily puzzle of " + DailyBoard.Name(daily.date) : Utils.LevelPath(world, subWorld, level);
        Platform.Diagnostics.Debug.Log("The play scene has no level to show at " + path);
        levelNameText.Value = "";
        levelMissingText.Value = daily.isOn
            ? "This daily puzzle could not be opened.\nTry again later, or another day from the calendar."
            : "This level could not be opened.\nPick another one from the level list.";
        levelMissingPanel.SetActive(true);
    }

    void BackToLevelSelection() => CUtils.LoadScene(daily.isOn ? SceneIndex.Home : SceneIndex.LevelSelection, useScreenFader: true);
}
