/*
 * Builds the chest dialog's static layout and hands ChestDialog the parts it animates. Build
 * stacks title, stage, message and button in rows, while the glow, chest and amount sit at fixed
 * offsets inside the stage. Amount and message start empty: ChestDialog fills them from the reward
 * in Start, then scales the glow and amount up from zero as the lid opens.
 */
using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>The chest of a finished sub-world: a title, a wooden chest on a glow, the coins it holds, a line on why, and Collect.</summary>
public static class ChestContent
{
    public const string StageName = "ChestStage";
    public const string ChestName = "Chest";
    public const string LidName = "Lid";
    public const string GlowName = "Glow";
    public const string AmountName = "ChestAmount";
    public const string CollectButtonName = "CollectButton";
    static readonly Vector2 BodySize = new(200, 118);
    /// <summary>
    /// 16 wider than the body, so the lid overhangs it by 8 on each side.
    /// </summary>
    static readonly Vector2 LidSize = new(216, 58);

    public static ChestDialog Build() =>
        DialogFrame.Build<ChestDialog>("ChestDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "A chest!");
            var stage = UiStack.Reserve(rows, StageName, new Vector2(DialogFrame.INNER_WIDTH, 280)).Transform;
            dialog.glow = UiShape.Disc(GlowName, stage, new Vector2(0, -10), 250, Palette.Glow.WithAlpha(0.55f)).Transform;
            // A child of the glow, so it grows with it when the dialog scales the glow.
            UiShape.Disc("Core", dialog.glow, Vector2.Zero, 170, Palette.GoldShine.WithAlpha(0.8f));
            // An empty parent for body and lid, so that the shake turns both together while the
            // lid can still fly off alone.
            var chest = GameObject.CreateUI(ChestName, stage);
            chest.RectTransform.AnchoredPosition = new Vector2(0, -40);
            dialog.chest = chest.Transform;
            // Body and lid meet at y = 20: the body's centre is -59 + 20 = -39, the lid's 20 + 29
            // = 49.
            var body = Plank("Body", chest.Transform, new Vector2(0, -BodySize.Y / 2f + 20), BodySize);
            UiShape.Box("Clasp", body, new Vector2(0, BodySize.Y / 2f - 26), new Vector2(40, 46), ImageShape.Rounded, Palette.Gold, 10);
            dialog.lid = Plank(LidName, chest.Transform, new Vector2(0, 20 + LidSize.Y / 2f), LidSize);
            // The amount rises out of the chest where the lid was.
            dialog.amount = UiLabel.Create(stage, AmountName, "", TextStyle.Title, Palette.ChestWoodEdge, new Vector2(DialogFrame.INNER_WIDTH, 70))
                .At(new Vector2(0, 22));
            // Room for three lines is set aside here, as the text arrives only later.
            dialog.message = DialogFrame.Message(rows, "", 3 * TypeScale.LineBox(TextStyle.Body));
            UiButton.Primary(rows, CollectButtonName, "Collect", ButtonSize.Wide, dialog.Collect);
        });

    /// <summary>A wooden board with a gold band down its middle: the chest's body or lid.</summary>
    static Transform Plank(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var plank = UiShape.Box(name, parent, position, size, ImageShape.Rounded, Palette.ChestWood, 18);
        var wood = plank.GetComponent<Image>()!;
        wood.OutlineWidth = 6f;
        wood.OutlineColor = Palette.ChestWoodEdge;
        UiShape.Box("Band", plank.Transform, Vector2.Zero, new Vector2(30, size.Y), ImageShape.Rectangle, Palette.GoldEdge);
        return plank.Transform;
    }
}
