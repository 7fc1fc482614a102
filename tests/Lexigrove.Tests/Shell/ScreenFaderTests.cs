/*
 * Follows the screen fader through a scene switch: the image turns on and darkens, the scene loads
 * once the fade-out is over, and the image stays on until the fade-in has finished. The tests step
 * game time to moments inside these phases and look at the active scene, the image and the
 * animator state. They also cover overlapping requests, switches without a fade and a game that
 * has no fader.
 */
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class ScreenFaderTests
{
    [Fact]
    public void A_faded_switch_darkens_for_its_duration_loads_then_fades_back_in()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var fader = ScreenFader.instance!;

        CUtils.LoadScene(SceneIndex.World, useScreenFader: true);
        Assert.True(fader.image.Enabled);
        // Stops 0.05 s short of the full fade, when the old scene must still be active.
        game.Wait(ScreenFader.DURATION - 0.05f);
        Assert.Equal(SceneIndex.Home, game.ActiveScene);

        Assert.True(game.WaitUntil(() => game.ActiveScene == SceneIndex.World, 0.2f));
        Assert.Equal(ScreenFader.InState, fader.animator.CurrentState);
        // The new scene starts covered; the image goes off only after a second DURATION has
        // passed.
        Assert.True(fader.image.Enabled);

        game.Wait(ScreenFader.DURATION + 0.05f);
        Assert.False(fader.image.Enabled);
        Assert.Equal(ScreenFader.ClearState, fader.animator.CurrentState);
    }

    [Fact]
    public void While_it_is_on_the_fader_takes_every_touch()
    {
        using var game = GameHost.Start(SceneIndex.World);
        // The tap on the first world starts a faded switch, so the next scene opens under the
        // fader.
        game.Tap(WorldScene.ItemNamePrefix + 0);
        Assert.True(game.WaitUntil(() => game.ActiveScene == SceneIndex.LevelSelection, 1f));

        // Still fading in: the back button is covered.
        game.Tap(LevelSelectionScene.BackButtonName);
        // One second is enough for a tap that got through to change the scene, and for the fade-in
        // to end so that the same tap works next time.
        game.Wait(1f);
        Assert.Equal(SceneIndex.LevelSelection, game.ActiveScene);

        game.Tap(LevelSelectionScene.BackButtonName);
        game.WaitForScene(SceneIndex.World);
    }

    [Fact]
    public void A_second_switch_asked_for_while_fading_out_loads_one_scene_once()
    {
        using var game = GameHost.Start(SceneIndex.World);
        game.Frame();

        CUtils.LoadScene(SceneIndex.Home, useScreenFader: true);
        // At 0.1 s the first fade-out is still running, so the second request overlaps it.
        game.Wait(0.1f);
        CUtils.LoadScene(SceneIndex.Home, useScreenFader: true);
        game.WaitForScene(SceneIndex.Home);
        // Gives a wrongly queued second load time to happen before entries are counted.
        game.Wait(1f);

        // The game started in World, so the single entry into Home comes from the switch.
        Assert.Equal(1, CUtils.GetNumofEnterScene(HomeScene.SceneName));
    }

    [Fact]
    public void A_fade_out_that_starts_while_fading_in_keeps_the_screen_covered()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var fader = ScreenFader.instance!;
        CUtils.LoadScene(SceneIndex.World, useScreenFader: true);
        Assert.True(game.WaitUntil(() => game.ActiveScene == SceneIndex.World, 1f));
        // The fade-in is under way but not finished when the next switch is asked for.
        game.Wait(0.2f);

        CUtils.LoadScene(SceneIndex.Home, useScreenFader: true);
        game.Wait(0.3f);

        Assert.Equal(SceneIndex.World, game.ActiveScene);
        // The end of the interrupted fade-in must not turn the image off in the middle of the new
        // fade-out, or the old scene would show through.
        Assert.True(fader.image.Enabled);
        game.WaitForScene(SceneIndex.Home);
    }

    [Fact]
    public void A_switch_without_the_fader_is_immediate_and_leaves_nothing_to_undo()
    {
        using var game = GameHost.Start(SceneIndex.Home);

        CUtils.LoadScene(SceneIndex.World);
        game.Frame();

        Assert.Equal(SceneIndex.World, game.ActiveScene);
        Assert.False(ScreenFader.instance!.image.Enabled);
        // A fade left pending by the direct switch would show in the animator state within this
        // second.
        game.Wait(1f);
        Assert.Equal(ScreenFader.ClearState, ScreenFader.instance.animator.CurrentState);
    }

    [Fact]
    public void Without_a_fader_a_faded_switch_still_loads()
    {
        // Started without a scene, the game has no fader, so the switch has to load directly and
        // log that.
        using var game = GameHost.Start();

        CUtils.LoadScene(SceneIndex.World, useScreenFader: true);
        game.Frame();

        Assert.Equal(SceneIndex.World, game.ActiveScene);
        Assert.True(game.Logged("No screen fader"));
    }
}
