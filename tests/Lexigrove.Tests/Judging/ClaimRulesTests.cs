/*
 * Checks the claim arithmetic by calling ExtraClaim directly, without a host, and the progress bar
 * by placing a 400 by 30 box in a small test scene and reading its width.
 */
using Lexigrove.Game.Puzzle;
using Lexigrove.Tests.Engine;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Judging;

/// <summary>What a bonus-word claim pays, the one raise of its target, and the progress bar.</summary>
public class ClaimRulesTests
{
    /// <summary>
    /// Only whole fives pay: 7 holds one five and gives 2 coins, while 4 holds none and gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(10, 4)]
    [InlineData(7, 2)]
    [InlineData(4, 0)]
    public void A_claim_pays_two_coins_for_every_five_words_of_the_target(int target, int coins) =>
        Assert.Equal(coins, ExtraClaim.CoinsFor(target));

    /// <summary>
    /// A total of 10 keeps the target at 5 and 11 raises it to 10. A target of 10 stays there, even
    /// at 40 words.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 5)]
    [InlineData(5, 11, 10)]
    [InlineData(5, 40, 10)]
    [InlineData(10, 40, 10)]
    [InlineData(10, 11, 10)]
    public void The_target_rises_from_five_to_ten_once_enough_words_were_found(int target, int total, int after) =>
        Assert.Equal(after, ExtraClaim.TargetAfterClaim(target, total));

    /// <summary>
    /// The share is clamped to 0 and 1: 2 of 5 gives 160 of 400 units, 12 of 5 stays at 400 and -3
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(2f, 5f, 0.4f)]
    [InlineData(5f, 5f, 1f)]
    [InlineData(12f, 5f, 1f)]
    [InlineData(-3f, 5f, 0f)]
    public void The_bar_shows_the_share_of_the_target_reached(float current, float target, float share)
    {
        ExtraProgress bar = null!;
        using var host = TestHost.WithScene(canvas => bar = TestHost.Box("Bar", canvas, 0, 0, 400, 30).AddComponent<ExtraProgress>());
        Assert.Equal(400f, bar.maxWidth);
        bar.target = target;
        bar.current = current;
        Assert.Equal(share * 400f, bar.rt.Width, 3);
        Assert.Equal(30f, bar.rt.Height);
    }

    [Fact]
    public void A_bar_without_a_target_keeps_its_width()
    {
        ExtraProgress bar = null!;
        using var host = TestHost.WithScene(canvas => bar = TestHost.Box("Bar", canvas, 0, 0, 400, 30).AddComponent<ExtraProgress>());
        // No target was set, so there is no share to work out and the width stays at 400.
        bar.current = 3f;
        Assert.Equal(400f, bar.rt.Width);
    }
}
