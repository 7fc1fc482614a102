using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using static Lexigrove.Game.Dialogs.DialogLook;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The bonus-word dialog's content: an explanation, the bar with its count, the bonus words found in this level, the
/// claim button and a close button.
/// </summary>
public static class ExtraWordContent
{
    public const string ClaimButtonName = "ClaimButton";
    public const string CloseButtonName = "CloseButton";

    const float HEIGHT = 780f;
    public const string FoundWordsName = "FoundWords";
    static readonly Vector2 BarSize = new(440, 48);
    static readonly Color Track = Color.Hex("#E3E8EB");
    static readonly Color Fill = Color.Hex("#F0A330");

    public static ExtraWordDialog Build() =>
        DialogFrame.Build<ExtraWordDialog>("ExtraWordDialog", HEIGHT, (dialog, panel) =>
        {
            dialog.title = Title(panel, "Bonus words", 310f, PANEL_WIDTH - 80f);
            dialog.message = Body(panel, "Words that are not on the board still count. Collect enough of them to earn coins.",
                new Vector2(0, 195), new Vector2(PANEL_WIDTH - 100f, 120f), 30f);

            var track = Box("ProgressTrack", panel, new Vector2(0, 80), BarSize, Track, BarSize.Y / 2f);
            track.GetComponent<Image>()!.RaycastTarget = false;
            var bar = Box("ProgressBar", track.Transform, new Vector2(-BarSize.X / 2f, 0), BarSize, Fill, BarSize.Y / 2f);
            bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
            bar.GetComponent<Image>()!.RaycastTarget = false;
            dialog.extraProgress = bar.AddComponent<ExtraProgress>();
            dialog.progressText = Scenes.SceneFrame.Label(track.Transform, "ProgressText", "", 30f, Ink, Vector2.Zero, BarSize, TITLE_FONT);

            var found = Body(panel, "", new Vector2(0, -60), new Vector2(PANEL_WIDTH - 80f, 160f), 28f);
            found.GameObject.Name = FoundWordsName;
            found.Color = Ink;
            found.GameObject.AddComponent<FoundBonusWords>(f => f.text = found);

            // The button and its raised edge come and go together.
            var claimHolder = GameObject.CreateUI("Claim", panel);
            claimHolder.RectTransform.AnchoredPosition = new Vector2(0, -210);
            var claim = ActionButton(claimHolder.Transform, ClaimButtonName, "Claim", Vector2.Zero, new Vector2(300, 92), ButtonKind.Primary, dialog.Claim);
            CoinDisplay.Icon(claim.Transform, new Vector2(-105, 0), 48f);
            dialog.claimButton = claimHolder;
            dialog.claimTr = claim.Transform;

            ActionButton(panel, CloseButtonName, "Close", new Vector2(0, -315), new Vector2(240, 76), ButtonKind.Secondary, () =>
            {
                dialog.PlayButton();
                dialog.Close();
            });
        });
}
