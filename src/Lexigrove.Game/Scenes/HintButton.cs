using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Game.Scenes;

/// <summary>The hint button in its slot: a light bulb, with a badge that shows what a hint costs.</summary>
public static class HintButton
{
    public const string ButtonName = "Hint Button";
    public const string CostName = "Hint Cost";
    public const float Diameter = 96f;

    public static Button Build(Transform column, WorldTheme theme)
    {
        var slot = column.Find(PlayScene.HintSlotName) ?? throw new InvalidOperationException("The wheel's column has no hint slot.");
        var button = UiButton.Icon(slot, ButtonName, Diameter, WorldTheme.Disc, icon => Bulb(icon, theme), () => WordRegion.instance?.HintClick());
        // Tucked under the bulb far enough in that it stays inside the screen edge beside it.
        CostBadge(button.Transform, new Vector2(22, -44));
        return button;
    }

    /// <summary>A bulb: a glowing round glass on a short screw base (the how-to-play pictures draw the same).</summary>
    public static void Bulb(Transform icon, WorldTheme theme)
    {
        UiShape.Disc("Glass", icon, new Vector2(0, 12), 46, Palette.Bulb);
        UiShape.Box("Base", icon, new Vector2(0, -17), new Vector2(22, 12), ImageShape.Rounded, theme.Ink, 4);
        UiShape.Disc("Shine", icon, new Vector2(-9, 20), 12, Palette.White.WithAlpha(0.8f));
    }

    /// <summary>The badge with a coin and what a hint costs.</summary>
    public static GameObject CostBadge(Transform parent, Vector2 position)
    {
        var badge = UiShape.Box(CostName, parent, position, new Vector2(76, 38), ImageShape.Rounded, Palette.Pill, 19);
        CoinDisplay.Icon(badge.Transform, new Vector2(-18, 0), 28f);
        var cost = UiLabel.Create(badge.Transform, "Amount", Const.HINT_COST.ToString(CultureInfo.InvariantCulture), TextStyle.Caption, Palette.White,
            new Vector2(36, 38));
        cost.RectTransform.AnchoredPosition = new Vector2(14, 0);
        return badge;
    }
}
