namespace Lexigrove.Platform.Ads;

/// <summary>Where nothing can be drawn (before the game's card is installed): every ad ends as failed.</summary>
public sealed class NoHouseAdPresenter : IHouseAdPresenter
{
    public static readonly NoHouseAdPresenter Instance = new();

    public void Present(HouseAdKind kind, Action<ShowResult> finished) => finished(ShowResult.Failed);
}
