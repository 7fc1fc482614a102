using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Rewards;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Support;

/// <summary>A player past the first launch: consent given, tutorial seen, today's daily reward taken.</summary>
public static class GreetingsAnswered
{
    public static void Seed(IPreferenceStore store)
    {
        if (!store.HasKey(PrivacyPolicyController.PrivacyPolicyStorageKey)) PrivacyPolicyController.Accepted = true;
        if (SliderController.IsFirstTime) SliderController.IsFirstTime = false;
        if (DailyRewardServer.IsFirstTime())
        {
            DailyRewardServer.SetTime();
            DailyRewardServer.SetLastRewardReceivedDayNumber(0);
        }
        store.Save();
    }
}
