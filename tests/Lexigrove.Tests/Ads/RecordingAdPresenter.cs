using Lexigrove.Game.Ads;
using Lexigrove.Game.Config;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Ads;

namespace Lexigrove.Tests.Ads;

/// <summary>Stands in for the house ad card: notes every ad shown and ends it at once the way the test asks.</summary>
public sealed class RecordingAdPresenter : IHouseAdPresenter
{
    public List<HouseAdKind> Shown { get; } = new();

    public ShowResult Result { get; set; } = ShowResult.Finished;

    public void Present(HouseAdKind kind, Action<ShowResult> finished)
    {
        Shown.Add(kind);
        finished(Result);
    }

    /// <summary>Puts house networks with these settings and this presenter in place of the game's.</summary>
    public static RecordingAdPresenter Install(Action<AdSettings>? configure = null)
    {
        var settings = new AdSettings();
        configure?.Invoke(settings);
        var presenter = new RecordingAdPresenter();
        AdNetworks.Install(settings, () => GameClock.Current.RealtimeSinceStartup, presenter);
        return presenter;
    }
}
