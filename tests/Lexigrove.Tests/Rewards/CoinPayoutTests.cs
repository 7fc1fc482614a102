/*
 * Runs payouts in a headless game and compares three things: the stored balance, the number on
 * screen and the `RubyFly` coins still on their way. `CoinPayout.Pay` raises the balance
 * immediately, while the shown number catches up as coins land, so the tests stop time midway,
 * remove the owner in different ways and check that both numbers agree at the end.
 */
using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Rewards;

/// <summary>
/// A reward paid on the home screen, where the balance pill shows: the coins are in the balance at once, the number shown
/// climbs as they land, and whatever the owner of the payout leaves behind when it goes is counted in, never lost or
/// counted twice.
/// </summary>
public class CoinPayoutTests
{
    const int StartingCoins = 10;

    static GameHost Home() => GameHost.Start(SceneIndex.Home, prepare: () => CurrencyController.SetBalance(StartingCoins));

    /// <summary>
    /// Finds the number by its tag in whichever scene is running, so it also works after the move
    /// to the play scene.
    /// </summary>
    static int BalanceShown(GameHost game) => int.Parse(game.Engine.FindWithTag(CurrencyBallance.TAG)!.GetComponent<Text>()!.Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// `Pay` takes a component as owner, and this empty one gives a test something it can hide or
    /// destroy without touching the rest of the screen.
    /// </summary>
    static Component Owner() => new GameObject("Reward").AddComponent<Probe>();

    sealed class Probe : Component;

    public enum Teardown { None, Hidden, Destroyed, SceneLeft }

    [Theory]
    [InlineData(Teardown.None)]
    [InlineData(Teardown.Hidden)]
    [InlineData(Teardown.Destroyed)]
    [InlineData(Teardown.SceneLeft)]
    public void Every_coin_is_paid_at_once_and_shown_once_whatever_happens_to_the_owner(Teardown teardown)
    {
        using var game = Home();
        game.Wait(0.5f);
        var owner = Owner();
        CoinPayout.Pay(owner, Vector2.Zero, 6);
        Assert.Equal(StartingCoins + 6, CurrencyController.GetBalance());
        Assert.Equal(StartingCoins, BalanceShown(game));

        // Two and a half intervals stop the payout halfway: at least one coin is in the air, but
        // not all six.
        game.Wait(CoinPayout.CoinInterval * 2.5f);
        Assert.InRange(game.Host.FindAll<RubyFly>().Count, 1, 5);
        switch (teardown)
        {
            case Teardown.Hidden: owner.GameObject.SetActive(false); break;
            case Teardown.Destroyed: owner.GameObject.Destroy(); break;
            case Teardown.SceneLeft: game.Goto(SceneIndex.Play); break;
        }
        // Gives any remaining coins time to land. Nothing may stay in flight, since a leftover
        // count would keep the shown number behind the balance.
        game.Wait(2f);
        Assert.Empty(game.Host.FindAll<RubyFly>());
        Assert.Equal(0, CoinsInFlight.Count);
        Assert.Equal(StartingCoins + 6, CurrencyController.GetBalance());
        Assert.Equal(StartingCoins + 6, BalanceShown(game));
    }

    [Fact]
    public void Without_a_balance_on_screen_nothing_flies_and_the_coins_count_at_once()
    {
        // The splash scene shows no balance, so there is nowhere to fly to and the in-flight count
        // must stay at 0.
        using var game = GameHost.Start(SceneIndex.Splash, prepare: () => CurrencyController.SetBalance(StartingCoins));
        CoinPayout.Pay(Owner(), Vector2.Zero, 4);
        game.Frame();
        Assert.Empty(game.Host.FindAll<RubyFly>());
        Assert.Equal(0, CoinsInFlight.Count);
        Assert.Equal(StartingCoins + 4, CurrencyController.GetBalance());
    }
}
