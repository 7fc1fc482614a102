/*
 * Checks a coin ledger that keeps a start and, for each computer, totals earned and spent, so that
 * copies changed apart can be joined without losing or doubling coins. Earn, Spend and Join return
 * a ledger and leave the one they are called on unchanged, which lets the tests branch several
 * from one start.
 */
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Progress;

public sealed class CoinLedgerTests
{
    /// <summary>Three computers from one start, each earning and spending on its own, as they would offline.</summary>
    static (CoinLedger a, CoinLedger b, CoinLedger c) ThreeApart()
    {
        var start = new CoinLedger(10);
        return (start.Earn("a", 40).Spend("a", 12).Earn("a", 3),
                start.Spend("b", 8).Earn("b", 25),
                start.Earn("c", 1).Spend("c", 6));
    }

    [Fact]
    public void Joined_in_any_order_and_again_and_again_the_balance_is_the_start_plus_all_earned_minus_all_spent()
    {
        var (a, b, c) = ThreeApart();
        // The computers change the balance by 31, 17 and -5, so 53 in all; the start of 10 counts
        // once although each ledger carries it.
        var expected = 10 + (40 - 12 + 3) + (25 - 8) + (1 - 6);
        CoinLedger[] orders = [a.Join(b).Join(c), c.Join(b).Join(a), b.Join(a.Join(c)), a.Join(b).Join(a).Join(c).Join(b), a.Join(b.Join(c)).Join(a.Join(b.Join(c)))];
        Assert.All(orders, joined => Assert.Equal(expected, joined.Balance));
        // Whole ledgers are compared, as equal balances could hide different totals.
        Assert.All(orders, joined => Assert.Equal(orders[0], joined));
        Assert.Equal(a, a.Join(a));
    }

    [Fact]
    public void A_computer_spending_after_a_join_is_counted_once_whichever_copy_is_joined_later()
    {
        var (a, b, _) = ThreeApart();
        var seenByB = b.Join(a);
        var aLater = a.Spend("a", 10);
        // The older copy of a's totals carried by b gives way to a's newer ones.
        Assert.Equal(aLater.Join(b).Balance, aLater.Join(seenByB).Balance);
        // b's copy holds 10 + 31 + 17 = 58. Joining a's newer totals raises a's spending from 12
        // to 22, leaving 48.
        Assert.Equal(seenByB.Balance - 10, seenByB.Join(aLater).Balance);
    }

    [Fact]
    public void The_same_coins_spent_on_two_computers_stay_spent_and_the_player_sees_no_debt()
    {
        var start = new CoinLedger(10);
        var joined = start.Spend("a", 10).Join(start.Spend("b", 10));
        Assert.Equal(-10, joined.Balance);
        Assert.Equal(0, joined.ShownBalance);
        // The hidden debt is paid off first: -10 + 6 is still shown as 0, while -10 + 13 shows 3.
        Assert.Equal(0, joined.Earn("a", 6).ShownBalance);
        Assert.Equal(3, joined.Earn("a", 13).ShownBalance);
    }

    [Fact]
    public void The_higher_start_is_kept_and_totals_saturate()
    {
        Assert.Equal(500, new CoinLedger(500).Join(new CoinLedger(10)).Start);
        var full = new CoinLedger(0).Earn("a", int.MaxValue).Earn("a", 5);
        Assert.Equal(int.MaxValue, full.Totals("a").Earned);
    }

    [Theory]
    [InlineData("10", true)]
    [InlineData("10|a1:5:2|b-2:0:7", true)]
    [InlineData("", false)]
    [InlineData("x", false)]
    [InlineData("10|a1:5", false)]
    [InlineData("10|a/1:5:2", false)]
    [InlineData("10|a1:-5:2", false)]
    public void The_stored_text_reads_back_or_reads_as_nothing(string text, bool reads)
    {
        // Text is the start, then a name:earned:spent entry after each bar. A missing number, a
        // negative one or a slash in the name rejects the whole text.
        Assert.Equal(reads, CoinLedger.TryParse(text, out var ledger));
        if (reads) Assert.Equal(text, ledger.ToText());
    }
}
