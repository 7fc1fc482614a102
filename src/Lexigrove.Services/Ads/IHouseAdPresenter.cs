namespace Lexigrove.Platform.Ads;

/// <summary>
/// Draws a house ad over the whole window and reports how it ended. The game supplies it; the house networks
/// call it when an ad is shown.
/// </summary>
public interface IHouseAdPresenter
{
    void Present(HouseAdKind kind, Action<ShowResult> finished);
}
