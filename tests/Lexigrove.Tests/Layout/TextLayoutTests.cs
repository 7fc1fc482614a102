/*
 * Opens one screen of the game per test case, resizes its window and hands what is then drawn to
 * TextLayoutCheck. Open starts the host on home and moves it to the wanted scene; the test
 * resizes, opens its dialog or panel if it has one, and waits a second before measuring. The scene
 * test reads all texts and controls, while the dialog and meaning panel tests keep only texts
 * found under their own root through Within. Progress and the chosen level live in static state
 * (Prefs, GameState), so Open sets them before the scene that depends on them.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Layout;

/// <summary>
/// Every scene and dialog at the smallest window, phone-shaped ones, wide ones and large full screens, in the portrait
/// and the wide layouts: no text runs off the window, out of its own box or into another text.
/// </summary>
public class TextLayoutTests
{
    /// <summary>
    /// Width then height: four portrait windows and three wide ones. Each pair added here
    /// multiplies the cases of all three tests.
    /// </summary>
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 360, 560 },
        { 400, 700 },
        { 540, 960 },
        { 720, 1280 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1440 },
    };

    public enum Screen { Home, World, LevelsFirst, LevelsLongestName, LevelsLast, PlaySecondLevel, PlayLastLevel }

    /// <summary>
    /// Seven screens in seven windows make 49 cases; a new Screen value joins by itself, but needs
    /// its own case in Open or it is tested as home.
    /// </summary>
    public static TheoryData<Screen, int, int> Scenes() => Cross(Enum.GetValues<Screen>());

    /// <summary>
    /// Listed by hand, unlike the screens, so a new dialog type is covered only once it is added
    /// here.
    /// </summary>
    public static TheoryData<DialogType, int, int> Dialogs() => Cross(
    [
        DialogType.Settings, DialogType.QuitGame, DialogType.RateGame, DialogType.YesNo, DialogType.Ok,
        DialogType.Pause, DialogType.HowtoPlay, DialogType.ExtraWord, DialogType.Win, DialogType.PrivacyPolicy,
    ]);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_s_texts_and_buttons_stay_clear_of_each_other_and_the_edges(Screen screen, int width, int height)
    {
        using var game = Open(screen);
        game.Host.Resize(width, height);
        game.Wait(1f);
        // The check below takes every text, so a dialog lying over the scene would be measured
        // along with it. A missing controller counts as no dialog.
        Assert.False(DialogController.instance?.IsDialogShowing() ?? false, "A dialog opened by itself.");

        AssertClean(TextLayoutCheck.Check(game.Engine, SceneArea(game), _ => true));
        Assert.Empty(TextLayoutCheck.ControlsOutside(game.Engine, SceneArea(game)));
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_s_texts_stay_clear_of_each_other_and_the_edges(DialogType type, int width, int height)
    {
        // These four are opened over a level, the others over home.
        var onPlay = type is DialogType.Pause or DialogType.HowtoPlay or DialogType.ExtraWord or DialogType.Win;
        using var game = Open(onPlay ? Screen.PlaySecondLevel : Screen.Home);
        game.Host.Resize(width, height);
        var manager = DialogController.instance!;
        // The yes/no and OK dialogs are given their wording by the caller, so they need calls of
        // their own; the rest are opened by type alone.
        switch (type)
        {
            case DialogType.YesNo: manager.ShowYesNoDialog("", ButtonReplay.ConfirmText, null, null, DialogShow.STACK); break;
            case DialogType.Ok: manager.ShowOkDialog("Well done", "You found every word in this level.", null, DialogShow.STACK); break;
            default: manager.ShowDialog(type, DialogShow.REPLACE_CURRENT); break;
        }
        game.Wait(1f);
        // The last in the list is taken as the one just opened; if nothing opened, the index
        // throws and the case fails here.
        var dialog = manager.OpenDialogs[^1].GameObject;

        // Texts of the scene behind the dialog are left out, since they lie under it and would
        // count as overlaps.
        AssertClean(TextLayoutCheck.Check(game.Engine, FittedArea(game), source => Within(source, dialog)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_meaning_panel_s_texts_stay_clear_of_each_other_and_the_edges(int width, int height)
    {
        using var game = Open(Screen.PlaySecondLevel);
        game.Host.Resize(width, height);
        var panel = game.Find<WordMeaningMenuManager>();
        // A long word and a meaning of three lines, each ended by a line break as
        // LineWord.FormatMeaning leaves them, fill the panel well.
        panel.SetMeaningPanel(true, "EXTRAORDINARY");
        panel.SetWordMeaningFromGame("Very unusual or remarkable; going well beyond what is usual, regular or customary.\n" +
            "Of an official: sent on a special errand, outside the normal staff.\nExtra; more than is needed.\n", "extraordinary");
        game.Wait(1f);

        AssertClean(TextLayoutCheck.Check(game.Engine, FittedArea(game), source => Within(source, panel.WordMeaningMenu)));
    }

    static Rect FittedArea(GameHost game) => TextLayoutCheck.ScreenRect(game.Engine, game.FindObject("FittedArea").RectTransform);

    /// <summary>What a scene may use: its fitted area, or on home the layer of corner controls across the whole window.</summary>
    static Rect SceneArea(GameHost game) => game.Engine.Find(HomeLayout.CornersName) is { ActiveInHierarchy: true } corners
        ? TextLayoutCheck.ScreenRect(game.Engine, corners.RectTransform)
        : FittedArea(game);

    /// <summary>
    /// A filter that matches nothing also yields no faults, so at least one line must have been
    /// read before an empty list means anything.
    /// </summary>
    static void AssertClean((int LinesRead, List<string> Faults) result)
    {
        Assert.True(result.LinesRead > 0, "No text was read.");
        Assert.Empty(result.Faults);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. Home has no case in the switch
    /// because the host already starts there.
    /// </summary>
    static GameHost Open(Screen screen)
    {
        var game = GameHost.Start(SceneIndex.Home, prepare: () =>
        {
            // A long balance takes the most room.
            CurrencyController.SetBalance(123456);
            if (screen is Screen.LevelsLongestName)
            {
                // Solved, current and locked levels side by side.
                (Prefs.unlockedWorld, Prefs.unlockedSubWorld) = LongestSubWorldName();
                // Levels count from zero: 0 and 1 are solved, 2 is the current one and those after
                // it are locked.
                Prefs.unlockedLevel = 2;
            }
        });
        game.Frame();
        switch (screen)
        {
            case Screen.World:
                game.Goto(SceneIndex.World);
                break;
            case Screen.LevelsFirst:
                OpenLevels(game, 0, 0);
                break;
            case Screen.LevelsLongestName:
                var (world, subWorld) = LongestSubWorldName();
                OpenLevels(game, world, subWorld);
                break;
            case Screen.LevelsLast:
                // The longest words of the game crowd the small wheels most.
                OpenLevels(game, Brightwick.Utils.NumWorlds - 1, Const.NUM_SUBWORLD - 1);
                break;
            case Screen.PlaySecondLevel:
                // Not the first level, which opens the how-to-play dialog by itself.
                GameState.currentLevel = 1;
                game.Goto(SceneIndex.Play);
                break;
            case Screen.PlayLastLevel:
                GameState.currentWorld = Brightwick.Utils.NumWorlds - 1;
                GameState.currentSubWorld = Const.NUM_SUBWORLD - 1;
                // Reads the world and sub-world set just above, so those two lines must come
                // first. The last index is one less than the count.
                GameState.currentLevel = Brightwick.Utils.GetNumLevels(GameState.currentWorld, GameState.currentSubWorld) - 1;
                game.Goto(SceneIndex.Play);
                break;
        }
        return game;
    }

    /// <summary>
    /// Goto takes only the scene, so the choice of world and sub-world has to be in GameState
    /// before the call.
    /// </summary>
    static void OpenLevels(GameHost game, int world, int subWorld)
    {
        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        game.Goto(SceneIndex.LevelSelection);
    }

    /// <summary>
    /// Compares character counts, not drawn widths. On a tie the first pair wins, so both calls in
    /// Open get the same sub-world.
    /// </summary>
    static (int World, int SubWorld) LongestSubWorldName() =>
        Enumerable.Range(0, WorldTheme.Count)
            .SelectMany(w => Enumerable.Range(0, Const.NUM_SUBWORLD).Select(s => (World: w, SubWorld: s)))
            .MaxBy(p => SubWorldNames.Of(p.World, p.SubWorld).Length);

    /// <summary>
    /// Climbs from the text's object through its parents; the root itself counts as within.
    /// </summary>
    static bool Within(GameObject source, GameObject root)
    {
        for (var t = source.Transform; t != null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    /// <summary>
    /// Pairs each item with each window. Rows of Windows come back as object arrays, hence the
    /// casts to int.
    /// </summary>
    static TheoryData<T, int, int> Cross<T>(IEnumerable<T> items)
    {
        var data = new TheoryData<T, int, int>();
        foreach (var item in items)
            foreach (var window in Windows)
                data.Add(item, (int)window[0], (int)window[1]);
        return data;
    }
}
