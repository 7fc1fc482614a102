namespace Lexigrove.Game.Rewards;

/// <summary>
/// What the daily reward panel offers when it opens, from the run of claims so far: whether a reward is due, and the
/// day whose button takes the claim (none when the panel has nothing to show). Pure.
/// </summary>
public readonly record struct DailyRewardOffer(bool Due, int? Day)
{
    /// <summary>
    /// A first launch offers the first day. After that, once the next reward's date has come, the day after the last
    /// claimed one is offered, and after the seventh claim the last day, until it is claimed (being shown does not use it
    /// up: leaving the panel keeps the offer); then the run is over.
    /// </summary>
    /// <param name="lastClaimed">The last claimed day's index, -1 before any claim.</param>
    /// <param name="lastDayClaimed">Whether the last day of the run has been claimed.</param>
    public static DailyRewardOffer For(bool firstTime, bool due, int lastClaimed, bool lastDayClaimed)
    {
        if (firstTime) return new(true, 0);
        if (!due) return new(false, null);
        if (lastClaimed == DailyRewardServer.LAST_DAY_INDEX - 1 && !lastDayClaimed) return new(true, DailyRewardServer.LAST_DAY_INDEX);
        if (lastClaimed < DailyRewardServer.LAST_DAY_INDEX - 1) return new(true, lastClaimed + 1);
        return new(true, null);
    }
}
