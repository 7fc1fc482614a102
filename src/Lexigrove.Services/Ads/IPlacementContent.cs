namespace Lexigrove.Platform.Ads;

/// <summary>What a video-network placement holds right now.</summary>
public interface IPlacementContent
{
    /// <summary>True when the content is an ad that can be shown (not a banner or a promotion of the network).</summary>
    bool IsShowable { get; }

    /// <summary>Shows it; <paramref name="finished"/> comes later, on the main thread.</summary>
    void Show(Action<ShowResult> finished);
}
