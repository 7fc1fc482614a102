using System.Text.RegularExpressions;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Ads;

/// <summary>
/// The game reaches the ad networks through <c>AdBroker</c> only: a caller that asks a network itself skips the
/// fallback order and every rule on when an ad may come.
/// </summary>
public partial class AdSeamSourceTests
{
    /// <summary>A use of a network facade's member; forgetting an earlier run's listeners is the boot's, not a caller's.</summary>
    [GeneratedRegex(@"\b(AdvertisementService|ChartBoostImplementation)\.(?!ResetListeners\b)\w+")]
    private static partial Regex NetworkUse();

    [Fact]
    public void Outside_the_ads_folder_no_game_code_asks_a_network_itself() =>
        Assert.Empty(GameSource.LinesMatching(NetworkUse(), path => path.StartsWith("Ads/", StringComparison.Ordinal)));

    [Theory]
    [InlineData("if (ChartBoostImplementation.HasRewardedVideo) return true;", true)]
    [InlineData("AdvertisementService.rewardVideoCompleted += OnVideo;", true)]
    [InlineData("root.AddComponent<AdvertisementService>();", false)]
    [InlineData("AdvertisementService.ResetListeners,", false)]
    [InlineData("AdBroker.ShowVideo(AdvertisementPlacement.InGameRewardAdvertisement);", false)]
    public void The_check_tells_a_network_call_from_a_mention(string line, bool call) =>
        Assert.Equal(call, NetworkUse().IsMatch(line));
}
