/*
 * Checks the coin balance both as CurrencyController stores it and as a coin display shows it. The
 * storage tests run on temporary player data; the display tests open a game host and build a
 * display with ShowBalance. The controller's events are static, so the storage tests end with
 * ResetListeners to keep their handlers from hearing later tests.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Dialogs;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Tests.Progress;

public class CurrencyTests
{
    [Fact]
    public void A_fresh_install_shows_10_coins_without_writing_a_key()
    {
        using var game = DialogHost.Open();

        var text = ShowBalance(game);

        Assert.Equal("10", text.Value);
        Assert.Equal(CurrencyBallance.TAG, text.GameObject.Tag);
        // Checked after the display has read the balance: the 10 is a default, and reading it must
        // not store it.
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.CURRENCY));
        Assert.NotNull(game.Host.Display.FindText("10"));
    }

    [Theory]
    [InlineData(-500, 0)]
    [InlineData(int.MinValue, 0)]
    public void No_path_stores_a_balance_below_zero(int asked, int stored)
    {
        using var data = new TempPlayerData();
        CurrencyController.SetBalance(asked);
        Assert.Equal(stored, CurrencyController.GetBalance());
        Assert.True(data.Log.Contains("A coin balance of " + asked + " was asked for; 0 is stored"));

        // Nor does a credit that would run past the largest balance wrap round to a negative one.
        CurrencyController.SetBalance(int.MaxValue - 1);
        // The plain sum would pass int.MaxValue by 4 and turn negative; the credit stops at the
        // maximum instead.
        CurrencyController.CreditBalance(5);
        Assert.Equal(int.MaxValue, CurrencyController.GetBalance());
        CurrencyController.ResetListeners();
    }

    /// <summary>
    /// The first row is the boundary: a debit equal to the balance is paid and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, 0)]
    [InlineData(1, 2, false, 1)]
    [InlineData(0, 1, false, 0)]
    [InlineData(7, 3, true, 4)]
    public void A_debit_is_paid_whole_or_refused_whole(int balance, int debit, bool paid, int left)
    {
        using var data = new TempPlayerData();
        CurrencyController.SetBalance(balance);
        var changed = 0;
        // Subscribed after the balance is set, so the count covers the debit alone; a refused
        // debit must raise nothing.
        CurrencyController.onBalanceChanged += () => changed++;

        Assert.Equal(paid, CurrencyController.DebitBalance(debit));

        Assert.Equal(left, CurrencyController.GetBalance());
        Assert.Equal(paid ? 1 : 0, changed);
        CurrencyController.ResetListeners();
    }

    [Fact]
    public void Every_credit_and_debit_is_on_disk_when_the_call_returns()
    {
        using var data = new TempPlayerData();
        var increases = new List<int>();
        CurrencyController.onBallanceIncreased += increases.Add;

        CurrencyController.CreditBalance(5);
        // Restarting before each read makes the value come from storage: 10 + 5 = 15, then 15 - 12
        // = 3.
        data.Restart();
        Assert.Equal(15, CurrencyController.GetBalance());

        CurrencyController.DebitBalance(12);
        data.Restart();
        Assert.Equal(3, CurrencyController.GetBalance());
        // The event carries the amount added, not the new balance, and the debit does not raise
        // it.
        Assert.Equal([5], increases);
        CurrencyController.ResetListeners();
    }

    [Fact]
    public void A_set_balance_shows_only_after_the_next_credit_or_on_a_new_display()
    {
        using var game = DialogHost.Open();
        var text = ShowBalance(game);

        // Setting stores 40 without telling displays that already exist; a new one reads it when
        // built.
        CurrencyController.SetBalance(40);
        game.Frame();
        Assert.Equal("10", text.Value);
        Assert.Equal("40", ShowBalance(game).Value);

        CurrencyController.CreditBalance(1);
        // The credit adds to the stored 40, not to the 10 still on show.
        Assert.Equal("41", text.Value);
        CurrencyController.DebitBalance(2);
        Assert.Equal("39", text.Value);
    }

    [Fact]
    public void A_display_that_is_gone_no_longer_listens()
    {
        using var game = DialogHost.Open();
        var text = ShowBalance(game);
        // The text's parent goes, and the text with it. The reference kept here still allows its
        // last value to be read after the credit.
        text.GameObject.Transform.Parent!.GameObject.Destroy();
        game.Frame();

        CurrencyController.CreditBalance(3);

        Assert.Equal("10", text.Value);
        Assert.Equal(0, game.Host.Engine.FaultCount);
    }

    /// <summary>
    /// Adds another display at each call and runs a frame before returning its text, so the balance
    /// has been filled in.
    /// </summary>
    static Text ShowBalance(DialogHost game)
    {
        var canvas = game.Host.FindObject("Canvas");
        var pill = CoinDisplay.Pill(canvas.Transform, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, 500));
        game.Frame();
        return pill.GetComponentInChildren<CurrencyBallance>()!.GetComponent<Text>()!;
    }
}
