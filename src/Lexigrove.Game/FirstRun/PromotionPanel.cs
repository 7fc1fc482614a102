/*
 * Builds the promotion panel and passes its buttons, page address and sign-in callback to
 * FrostrunnelPromotion, which handles the clicks and hides the panel if it was already closed in
 * this run.
 */
using Lexigrove.Game.Shell;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.FirstRun;

/// <summary>The promotion of the maker's other game; not built when no page address is set.</summary>
public static class PromotionPanel
{
    public const string PanelName = "Promotion";
    public const string CloseButtonName = "PromotionCloseButton";
    public const string DownloadButtonName = "PromotionDownloadButton";

    public static FrostrunnelPromotion? Build(Transform parent, GameObject? dailyReward, Action requestAutoSignIn)
    {
        var address = LocalServices.Settings.Pages.PromotionAddress;
        // A missing or blank address means no panel at all, so callers must accept null.
        if (string.IsNullOrWhiteSpace(address)) return null;
        Platform.UI.Button? close = null, download = null;
        var panel = PanelFrame.Build(parent, PanelName, (_, rows) =>
        {
            PanelFrame.Title(rows, "Try Frostrunnel");
            PanelFrame.Message(rows, "Our other game: slide across the ice, dodge the drifts and race the storm.", 120f);
            download = UiButton.Primary(rows, DownloadButtonName, "Get it", ButtonSize.Wide);
            close = UiButton.Secondary(rows, CloseButtonName, "Close", ButtonSize.Half);
        });
        return panel.AddComponent<FrostrunnelPromotion>(p =>
        {
            p.promotionUrl = address;
            p.close = close;
            p.download = download;
            // May be null. Closing the promotion then asks for the sign-in straight away, as it
            // does when the daily reward is not active.
            p.DailyRewards = dailyReward;
            p.requestAutoSignIn = requestAutoSignIn;
        });
    }
}
