using System.Globalization;
using System.Text.Json;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Storage;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;

namespace Lexigrove.Desktop.Tests;

/// <summary>The game itself in a real window: start-up, the scene switches and what they leave in the player's data.</summary>
public sealed class GameWindowTests
{
    // The splash title's ink and the menus' leaf-green buttons.
    const int Ink = 0x2E4A3F, Leaf = 0x4E9F6F;

    [RealWindowFact]
    public void The_splash_shows_then_home_and_the_scene_entries_and_the_play_click_reach_the_player_data()
    {
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        var splash = game.WaitForFirstFrame();
        Assert.Equal(SceneIndex.Splash, splash.Scene);
        game.WaitForScreen(s => InWindow(s, splash, Ink) > 2000, "the game's name on the splash");

        var home = game.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene after the splash");
        // A new player's Play leads into the first level.
        PlayWhenSettled(game, home, HomeScene.PlayButtonName, SceneIndex.Play);

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());

        var data = Path.Combine(game.Folder, "data");
        var events = File.ReadAllLines(Path.Combine(data, JsonLinesAnalytics.EventsFileName)).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(1, events.Count(e => e.GetProperty("name").GetString() == "Play_Button_Click" && e.GetProperty("value").GetInt32() == 1));
        CPlayerPrefs.Install(FilePreferenceStore.InFolder(data), new GameSettings().Preferences.Salt);
        Assert.Equal(1, CUtils.GetNumofEnterScene("Home"));
        Assert.Equal(1, CUtils.GetNumofEnterScene(PlayScene.SceneName));
        CPlayerPrefs.Install(new MemoryPreferenceStore(), 0);
    }

    // A switch fades the screen, and the fader takes every touch until it has faded back in: click once the
    // button shows in its own colour on two screenshots in a row, then wait for the scene it leads to.
    static void PlayWhenSettled(GameUnderTest game, AutomationSnapshot map, string button, int nextScene)
    {
        var box = map.Button(button);
        for (var shot = 0; shot < 2; shot++)
            game.WaitForScreen(s => s.Histogram(map.WindowX + (int)box.X, map.WindowY + (int)box.Y, (int)box.Width, (int)box.Height)
                .GetValueOrDefault(Leaf) > box.Width * box.Height / 3, button + " at rest");
        game.Click(map, button);
        game.WaitForMap(m => m.Scene == nextScene, "scene " + nextScene + " after " + button);
        // Then to a corner of the window, off every button, so the new scene's buttons show without the hover tint.
        game.Screen.Run("xdotool", ["mousemove", (map.WindowX + 4).ToString(CultureInfo.InvariantCulture), (map.WindowY + 4).ToString(CultureInfo.InvariantCulture)]);
    }

    static int InWindow(XwdImage shot, AutomationSnapshot map, int colour) =>
        shot.Histogram(map.WindowX, map.WindowY, map.WindowWidth, map.WindowHeight).GetValueOrDefault(colour);
}
