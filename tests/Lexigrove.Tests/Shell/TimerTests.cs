/*
 * Checks that a task given to Game.Timer runs once, on game time, and is dropped when its owner
 * goes first. Start launches the home scene and adds an owner object; the tests then move the
 * clock and count runs.
 */
using Lexigrove.Platform.Core;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class TimerTests
{
    sealed class Owner : Component;

    static (GameHost game, Owner owner) Start()
    {
        var game = GameHost.Start(SceneIndex.Home);
        var owner = new GameObject("Owner").AddComponent<Owner>();
        game.Frame();
        return (game, owner);
    }

    [Fact]
    public void A_task_runs_once_after_its_delay_of_game_time()
    {
        var (game, owner) = Start();
        using var _ = game;
        var runs = 0;
        Game.Timer.Schedule(owner, 0.5f, () => runs++);
        Assert.Same(owner, Game.Timer.lastOwner);

        game.Wait(0.45f);
        Assert.Equal(0, runs);
        // With time stopped, the 2 s wait adds nothing to the 0.45 s passed. The next 0.1 s brings
        // the total to 0.55 s, past the 0.5 s delay, and the last second would reveal a second
        // run.
        game.Clock.TimeScale = 0f;
        game.Wait(2f);
        Assert.Equal(0, runs);
        game.Clock.TimeScale = 1f;
        game.Wait(0.1f);
        game.Wait(1f);
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("scene left")]
    public void A_task_is_dropped_when_its_owner_goes_first(string how)
    {
        var (game, owner) = Start();
        using var _ = game;
        var runs = 0;
        Game.Timer.Schedule(owner, 0.5f, () => runs++);
        game.Wait(0.2f);

        switch (how)
        {
            case "destroyed": owner.GameObject.Destroy(); break;
            case "deactivated": owner.GameObject.SetActive(false); break;
            default: game.Goto(SceneIndex.World); break;
        }
        game.Wait(1f);
        // Switching the owner on again must not revive the dropped task.
        if (how == "deactivated") owner.GameObject.SetActive(true);
        game.Wait(1f);

        Assert.Equal(0, runs);
        Assert.Equal(0, game.Engine.FaultCount);
    }
}
