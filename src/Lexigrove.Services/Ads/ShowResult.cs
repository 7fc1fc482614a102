namespace Lexigrove.Platform.Ads;

/// <summary>How an ad on the video network ended; the numbers are the network's own.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
