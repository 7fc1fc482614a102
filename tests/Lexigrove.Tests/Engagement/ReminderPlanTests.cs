/*
 * Tests the reminder rules on values passed in, so no clock, storage or window takes part.
 * ReminderPlan decides which reminders are set, what they say and which hidden cell a letter may
 * come from; TimeAwayPayout.Owed decides what a return pays. Both work from the same hours, 24 and
 * 48 for letters and 96, 168, 240, 360 and 720 for coins, so a changed hour touches the tables of
 * both.
 */
using Lexigrove.Game.Engagement;

namespace Lexigrove.Tests.Engagement;

/// <summary>The reminders of a time away and what coming back pays for them, without a game.</summary>
public sealed class ReminderPlanTests
{
    static readonly int[] Coins = [5, 6, 7, 5, 6];

    /// <summary>
    /// A missing first letter does not move the second one forward: B alone still comes at 48
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(null, null, new double[] { 96, 168, 240, 360, 720 })]
    [InlineData('A', null, new double[] { 24, 96, 168, 240, 360, 720 })]
    [InlineData(null, 'B', new double[] { 48, 96, 168, 240, 360, 720 })]
    [InlineData('A', 'B', new double[] { 24, 48, 96, 168, 240, 360, 720 })]
    public void A_letter_reminder_comes_for_each_letter_given_and_the_coin_reminders_always(char? first, char? second, double[] hours)
    {
        var reminders = ReminderPlan.For(first, second, Coins);

        Assert.Equal(hours, reminders.Select(r => r.Hours));
        var letters = reminders.Where(r => r.Title == ReminderPlan.LetterTitle).Select(r => r.Text);
        // OfType drops the null letters, so the expected texts cover the given ones in their
        // order.
        Assert.Equal(new[] { first, second }.OfType<char>().Select(ReminderPlan.LetterText), letters);
        var coins = reminders.Where(r => r.Title == ReminderPlan.CoinTitle).Select(r => r.Text);
        Assert.Equal(Coins.Select(ReminderPlan.CoinText), coins);
    }

    [Fact]
    public void The_texts_name_the_letter_and_the_coins()
    {
        Assert.Equal("We unlocked a letter K for you. Open the game and continue :)", ReminderPlan.LetterText('K'));
        Assert.Equal("You got 6 free coins. Let's play and challenge yourself", ReminderPlan.CoinText(6));
        Assert.Equal("You got 11 free coins", ReminderPlan.GiftText(11));
        Assert.Equal("Welcome back! We unlocked a letter for you.", ReminderPlan.LettersUnlockedText(1));
        Assert.Equal("Welcome back! We unlocked 2 letters for you.", ReminderPlan.LettersUnlockedText(2));
    }

    /// <summary>
    /// The number beside a board is how many hidden cells to pass over. A cell is given when at
    /// least one more stays hidden after it: with three hidden, passing one gives (0, 1), while
    /// passing two would reach the last and yields null.
    /// </summary>
    public static TheoryData<string[], int, (int, int)?> Cells => new()
    {
        { ["000"], 0, (0, 0) },
        { ["000"], 1, (0, 1) },
        { ["000"], 2, null }, // the last hidden cell is never given away
        { ["00"], 1, null }, // a second letter needs three hidden cells
        { ["0"], 0, null },
        { ["111", "101", "10"], 0, (1, 1) }, // row order, shown cells skipped
        { ["111", "101", "10"], 1, null },
        { ["11", "11"], 0, null },
        { [], 0, null },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void The_letter_is_a_hidden_cell_in_row_order_and_never_the_last_one(string[] board, int numPass, (int, int)? cell)
    {
        Assert.Equal(cell, ReminderPlan.LetterCell(board, numPass));
    }

    /// <summary>
    /// Column 3 exists in "cats" but lies past the end of "cat", and row 2 lies past the last
    /// answer; both give null instead of throwing.
    /// </summary>
    [Fact]
    public void The_letter_is_read_from_the_answers_in_upper_case_and_a_cell_off_them_has_none()
    {
        string[] answers = ["cat", "cats"];
        Assert.Equal('T', ReminderPlan.LetterAt(answers, (1, 2)));
        Assert.Null(ReminderPlan.LetterAt(answers, (0, 3)));
        Assert.Null(ReminderPlan.LetterAt(answers, (2, 0)));
    }

    /// <summary>
    /// At 200 hours the coin reminders of 96 and 168 have passed, 5 + 6 = 11; at 721 all five have,
    /// which makes 29. A letter that was not promised owes nothing, so 50 hours with the second
    /// alone pays 1.
    /// </summary>
    [Theory]
    [InlineData(24, true, true, 0, 0)]
    [InlineData(24.01, true, true, 1, 0)]
    [InlineData(50, true, true, 2, 0)]
    [InlineData(50, false, true, 1, 0)]
    [InlineData(50, false, false, 0, 0)]
    [InlineData(96, true, false, 1, 0)] // strictly past: not yet the first coins
    [InlineData(200, false, false, 0, 11)]
    [InlineData(721, true, true, 2, 29)]
    public void Coming_back_owes_every_reminder_whose_time_has_strictly_passed(double hours, bool first, bool second, int letters, int coins)
    {
        Assert.Equal((letters, coins), TimeAwayPayout.Owed(hours, first, second, Coins));
    }
}
