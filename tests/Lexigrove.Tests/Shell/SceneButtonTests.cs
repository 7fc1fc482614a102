/*
 * Drives scene buttons in a running game host and checks where they lead and what they record.
 * Each test starts a host in a chosen scene, runs one frame, taps a button or presses a key, and
 * waits for the target scene. Analytics lines separate the cases: the home scene's play and map
 * buttons leave a line, while the world map's back button leaves none.
 */
using System.Text.Json;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Input;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class SceneButtonTests
{
    [Fact]
    public void Home_play_is_reported_clicks_and_fades_over_to_the_first_level()
    {
        var audio = new RecordingAudio();
        using var game = GameHost.Start(SceneIndex.Home, audio: audio);
        game.Frame();

        game.Tap(HomeScene.PlayButtonName);

        // Checked straight after the tap, before WaitForScene lets more frames run, because the
        // fade image is expected to be on only while the change of scene is under way.
        Assert.True(ScreenFader.instance!.image.Enabled);
        Assert.Single(audio.OneShots);
        using (var line = JsonDocument.Parse(game.AnalyticsLines().First()))
        {
            Assert.Equal("Play_Button_Click", line.RootElement.GetProperty("name").GetString());
            Assert.Equal("INIT", line.RootElement.GetProperty("parameter").GetString());
            Assert.Equal(1, line.RootElement.GetProperty("value").GetInt32());
        }
        game.WaitForScene(SceneIndex.Play);
    }

    [Fact]
    public void A_scene_button_with_a_key_clicks_on_that_key()
    {
        // A returning player's home has the world map's scene button.
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Game.Progress.Prefs.unlockedLevel = 3);
        game.Frame();
        var play = game.FindObject(HomeScene.MapButtonName).GetComponent<ButtonGotoScene>()!;
        // The key is set on the live component and nothing is tapped, so the key press alone must
        // cause the change of scene.
        play.useKeyCode = true;
        play.keyCode = Key.Enter;

        game.PressKey(Key.Enter);

        game.WaitForScene(SceneIndex.World);
        Assert.Single(game.AnalyticsLines());
    }

    [Fact]
    public void A_play_button_goes_to_its_scene()
    {
        using var game = GameHost.Start(SceneIndex.World);
        game.Frame();

        game.Tap(WorldScene.BackButtonName);

        game.WaitForScene(SceneIndex.Home);
        Assert.Empty(game.AnalyticsLines());
    }
}
