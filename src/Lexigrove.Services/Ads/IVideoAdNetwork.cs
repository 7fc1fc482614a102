namespace Lexigrove.Platform.Ads;

/// <summary>The first ad network: placements by id that are ready or not, shown with a finish result.</summary>
public interface IVideoAdNetwork
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>The placement's content, or null when it has none.</summary>
    IPlacementContent? GetPlacementContent(string placementId);
}
