namespace Lexigrove.Platform.Ads;

/// <summary>
/// The video network's local stand-in: after initialising, every placement has a house ad some seconds later, and
/// again some seconds after each show. Shows are drawn by the game's presenter.
/// </summary>
public sealed class HouseVideoNetwork : IVideoAdNetwork
{
    readonly HouseAdSettings settings;
    readonly Func<double> realtime;
    readonly IHouseAdPresenter presenter;
    readonly Func<string, HouseAdKind> kindOf;
    readonly Dictionary<string, double> readyAt = new();
    double initializedAt = double.MaxValue;

    /// <param name="kindOf">Which kind of ad a placement holds.</param>
    public HouseVideoNetwork(HouseAdSettings settings, Func<double> realtime, IHouseAdPresenter presenter, Func<string, HouseAdKind> kindOf)
    {
        this.settings = settings;
        this.realtime = realtime;
        this.presenter = presenter;
        this.kindOf = kindOf;
    }

    public bool IsSupported => settings.Enabled;

    public bool IsInitialized => realtime() >= initializedAt;

    public void Initialize(string gameId, bool testMode)
    {
        if (IsSupported && initializedAt == double.MaxValue) initializedAt = realtime() + settings.ReadySeconds;
    }

    public bool IsReady(string placementId) =>
        IsInitialized && placementId.Length > 0 && realtime() >= readyAt.GetValueOrDefault(placementId, initializedAt);

    public IPlacementContent? GetPlacementContent(string placementId) =>
        IsReady(placementId) ? new Content(this, placementId) : null;

    sealed class Content(HouseVideoNetwork network, string placementId) : IPlacementContent
    {
        public bool IsShowable => true;

        public void Show(Action<ShowResult> finished)
        {
            network.readyAt[placementId] = network.realtime() + network.settings.RefillSeconds;
            if (network.settings.Fail)
            {
                finished(ShowResult.Failed);
                return;
            }
            network.presenter.Present(network.kindOf(placementId), finished);
        }
    }
}
