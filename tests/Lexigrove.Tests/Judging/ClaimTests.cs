/*
 * Drives a bonus-word claim from the button on the play screen through the dialog to the last coin
 * landing. Open seeds counters and balance, OpenDialog brings up the dialog, and Claim taps its
 * button. Two balances matter throughout: the stored one, which rises by the full amount at once,
 * and the displayed one, which catches up coin by coin. The remaining tests interrupt the flight
 * by closing the dialog or changing the scene, and check that the coins are still counted exactly
 * once.
 */
using System.Globalization;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.Tweening;
using Lexigrove.Tests.Play;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Judging;

/// <summary>
/// Claiming bonus-word coins from the play screen: the dialog, the arithmetic, the coins paid at once and counted in on
/// the balance one by one as they land.
/// </summary>
public class ClaimTests
{
    const int StartingCoins = 10;

    /// <summary>
    /// The counters are written in the seed callback so that the light and the dialog start from
    /// them.
    /// </summary>
    static PlayHost Open(int progress, int target, int total) => PlayHost.Open(seed: () =>
    {
        Prefs.extraProgress = progress;
        Prefs.extraTarget = target;
        Prefs.totalExtraAdded = total;
        CurrencyController.SetBalance(StartingCoins);
    });

    static ExtraWordDialog OpenDialog(PlayHost play)
    {
        play.Host.Tap(play.Host.FindObject(ExtraWordControls.ButtonName));
        play.Host.Wait(0.3f);
        return play.Host.Find<ExtraWordDialog>();
    }

    static void Claim(PlayHost play) => play.Host.Tap(play.Host.FindObject(ExtraWordContent.ClaimButtonName));

    /// <summary>
    /// Parses the text on screen rather than asking CurrencyController, because the two differ
    /// while coins are flying.
    /// </summary>
    static int BalanceShown(PlayHost play) =>
        int.Parse(play.Host.Engine.FindWithTag(CurrencyBallance.TAG)!.GetComponent<Platform.UI.Text>()!.Value, CultureInfo.InvariantCulture);

    /// <summary>Runs until no coin is left in flight, noting the balance shown every time it changes.</summary>
    static List<int> BalancesShownAsCoinsLand(PlayHost play)
    {
        var seen = new List<int> { BalanceShown(play) };
        // The first five frames run even with no coin in sight, so a late first coin does not end
        // the loop early. The limit of 300 frames keeps a coin that never lands from hanging the
        // test.
        for (var frame = 0; frame < 300 && (play.Host.FindAll<RubyFly>().Count > 0 || frame < 5); frame++)
        {
            play.Host.Frame();
            if (BalanceShown(play) != seen[^1]) seen.Add(BalanceShown(play));
        }
        return seen;
    }

    /// <summary>
    /// Progress drops by the old target, and the old target sets the pay. In the second case 12 - 5
    /// leaves 7, and a total of 12 raises the target to 10. In the last, a total of 10 keeps the
    /// target at 5, so 5/5 can be claimed again straight away.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 7, 2, 2, 5)]
    [InlineData(12, 5, 12, 2, 7, 10)]
    [InlineData(10, 10, 30, 4, 0, 10)]
    [InlineData(10, 5, 10, 2, 5, 5)]
    public void A_claim_pays_at_once_and_the_balance_counts_the_coins_in_as_they_land(int progress, int target, int total, int coins, int progressAfter, int targetAfter)
    {
        using var play = Open(progress, target, total);
        Assert.True(ExtraWord.instance!.lightOpenEffect.ActiveSelf);
        var dialog = OpenDialog(play);
        Assert.Equal(progress + "/" + target, dialog.progressText.Value);
        Assert.True(dialog.claimButton.ActiveSelf);

        Claim(play);
        Assert.Equal(coins, dialog.claimQuantity);
        Assert.Equal(progressAfter, Prefs.extraProgress);
        Assert.Equal(targetAfter, Prefs.extraTarget);
        Assert.Equal(progressAfter + "/" + targetAfter, dialog.progressText.Value);
        var stillReady = progressAfter >= targetAfter;
        Assert.Equal(stillReady, dialog.claimButton.ActiveSelf);
        Assert.Equal(stillReady, ExtraWord.instance.lightOpenEffect.ActiveSelf);
        // Paid and on disk with the spent counter before a coin has moved; the display still shows the old balance.
        Assert.Equal(StartingCoins + coins, CurrencyController.GetBalance());
        Assert.False(PreferenceStore.Current.HasUnsavedChanges);
        Assert.Equal(StartingCoins, BalanceShown(play));

        // With 2 coins the display must read 10, 11, 12. Two coins counted in the same frame would
        // skip a number and fail.
        Assert.Equal(Enumerable.Range(StartingCoins, coins + 1), BalancesShownAsCoinsLand(play));
        Assert.Equal(StartingCoins + coins, CurrencyController.GetBalance());
        // A claim spends the progress counter but not the running total of words found.
        Assert.Equal(total, Prefs.totalExtraAdded);
    }

    [Fact]
    public void Coins_fly_at_thirty_units_a_second_to_the_balance()
    {
        using var play = Open(5, 5, 5);
        var dialog = OpenDialog(play);
        var start = dialog.claimTr.Position;
        var end = play.Host.Engine.FindWithTag(CurrencyBallance.TAG)!.Transform.Position;
        // Flight time is the length of the smoothed curve through start, bent middle point and
        // end, divided by the speed.
        var seconds = SmoothPath.Length([start, CUtils.GetMiddlePoint(start, end, CoinPayout.CoinBend), end]) / CoinPayout.CoinSpeed;
        Claim(play);
        var coin = play.Host.FindAll<RubyFly>().First();

        // Brackets the landing: two steps before the computed time the display is still at 10, and
        // one step after it shows 11.
        play.Host.Wait(seconds - 2 * play.Host.Step);
        Assert.Equal(StartingCoins, BalanceShown(play));
        play.Host.Wait(3 * play.Host.Step);
        Assert.Equal(StartingCoins + 1, BalanceShown(play));
        Assert.True(System.Numerics.Vector2.Distance(end, coin.Transform.Position) < 1e-3f);
        play.Host.Wait(RubyFly.DestroyDelay + play.Host.Step);
        Assert.True(coin.GameObject.IsDestroyed);
    }

    [Fact]
    public void Coins_still_on_their_way_when_the_dialog_closes_are_counted_in()
    {
        using var play = Open(10, 10, 30);
        OpenDialog(play);
        Claim(play);
        play.Host.Tap(play.Host.FindObject(ExtraWordContent.CloseButtonName));
        Assert.True(play.Host.WaitUntil(() => play.Host.TryFind<ExtraWordDialog>() == null, 1f));
        // The dialog went before every coin had started: those are shown at once, the ones in the air as they land.
        var inTheAir = play.Host.FindAll<RubyFly>().Count;
        Assert.InRange(inTheAir, 1, 3);
        // A target of 10 pays 4 coins, so with 2 still in the air the display must already read
        // 12.
        Assert.Equal(StartingCoins + 4 - inTheAir, BalanceShown(play));
        play.Host.Wait(1f);
        Assert.Equal(StartingCoins + 4, BalanceShown(play));
        Assert.Equal(StartingCoins + 4, CurrencyController.GetBalance());
        Assert.Empty(play.Host.FindAll<RubyFly>());
    }

    [Fact]
    public void Coins_in_flight_when_the_player_leaves_the_screen_are_credited_once()
    {
        using var play = Open(10, 10, 30);
        OpenDialog(play);
        Claim(play);
        // One frame lets the payout begin before the scene is torn down.
        play.Host.Frame();
        CUtils.LoadScene(SceneIndex.Home, false);
        play.Host.Wait(1f);
        Assert.Equal(SceneIndex.Home, play.Host.Engine.Scenes.ActiveSceneIndex);
        // The claim had already paid, so the balance must be 14; crediting the flying coins again
        // on leaving would push it higher.
        Assert.Equal(StartingCoins + 4, CurrencyController.GetBalance());
        Assert.Equal(0, CoinsInFlight.Count);
    }

    [Fact]
    public void While_collecting_there_is_no_light_and_no_claim()
    {
        using var play = Open(3, 5, 3);
        Assert.False(ExtraWord.instance!.lightOpenEffect.ActiveSelf);
        var dialog = OpenDialog(play);
        Assert.Equal("3/5", dialog.progressText.Value);
        Assert.False(dialog.claimButton.ActiveSelf);
        Assert.Equal(0.6f * dialog.extraProgress.maxWidth, dialog.extraProgress.rt.Width, 2);
    }
}
