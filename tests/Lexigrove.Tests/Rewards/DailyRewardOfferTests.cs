using Lexigrove.Game.Rewards;

namespace Lexigrove.Tests.Rewards;

/// <summary>Which day the daily reward panel offers, from the run of claims so far, without a game.</summary>
public sealed class DailyRewardOfferTests
{
    [Theory]
    [InlineData(true, false, -1, false, true, 0)] // a first launch: the first day, due or not
    [InlineData(false, false, 2, false, false, null)] // the next reward's date has not come: nothing
    [InlineData(false, true, -1, false, true, 0)] // times kept but no day claimed: the first day
    [InlineData(false, true, 0, false, true, 1)]
    [InlineData(false, true, 5, false, true, 6)]
    [InlineData(false, true, 6, false, true, 7)] // after the seventh claim, the last day
    [InlineData(false, true, 6, true, true, null)] // the last day claimed: the run is over, the panel hides
    [InlineData(false, true, 9, false, true, null)] // a day past the run, from a damaged store
    public void The_day_after_the_last_claimed_is_offered_once_due_and_the_last_day_until_it_is_claimed(
        bool firstTime, bool due, int lastClaimed, bool lastDayClaimed, bool offered, int? day)
    {
        Assert.Equal(new DailyRewardOffer(offered, day), DailyRewardOffer.For(firstTime, due, lastClaimed, lastDayClaimed));
    }
}
