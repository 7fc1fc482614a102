using Lexigrove.Platform.Core;

namespace Lexigrove.Game.FirstRun;

/// <summary>Whether the promotion has been closed in this run; never stored.</summary>
public static class FrostrunnelPromotionFlag
{
    public static bool IsPromotionDisplayed { get; set; }
    static readonly bool registered = ProcessState.Registers(() => IsPromotionDisplayed = false);
}
