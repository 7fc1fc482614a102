namespace Lexigrove.Platform.Ads;

/// <summary>How the house networks behave: when they have ads and whether they fail (to try every fallback).</summary>
public sealed class HouseAdSettings
{
    public bool Enabled { get; set; } = true;

    /// <summary>Seconds after initialising (video network) or after a fetch (caching network) until an ad is there.</summary>
    public double ReadySeconds { get; set; } = 4;

    /// <summary>Seconds until a placement has an ad again after one was shown.</summary>
    public double RefillSeconds { get; set; } = 20;

    /// <summary>Every ad fails: it never loads (caching network) or fails to display (video network).</summary>
    public bool Fail { get; set; }
}
