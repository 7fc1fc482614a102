using System.Globalization;
using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Scenes;

/// <summary>The hint button in its slot: a light bulb, with a badge that shows what a hint costs.</summary>
public static class HintButton
{
    public const string ButtonName = "Hint Button";
    public const string CostName = "Hint Cost";
    public const float Diameter = 96f;

    static readonly Color Bulb = Color.Hex("#FFD23F");

    public static Button Build(Transform canvas, WorldTheme theme)
    {
        var slot = canvas.Find(PlayScene.HintSlotName) ?? throw new InvalidOperationException("The play screen has no hint slot.");
        var go = PlayUi.Rect(ButtonName, slot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Diameter, Diameter));
        UiShape.Paint(go, ImageShape.Circle, WorldTheme.Disc, catchesPointer: true);
        // A bulb: a glowing round glass on a short screw base.
        UiShape.Paint(PlayUi.Rect("Glass", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(46, 46)), ImageShape.Circle, Bulb);
        UiShape.Paint(PlayUi.Rect("Base", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -17), new Vector2(22, 12)), ImageShape.Rounded, theme.Ink, 4);
        UiShape.Paint(PlayUi.Rect("Shine", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(-9, 20), new Vector2(12, 12)), ImageShape.Circle, Color.White.WithAlpha(0.8f));

        // Tucked under the bulb far enough in that it stays inside the screen edge beside it.
        var badge = PlayUi.Rect(CostName, go.Transform, new Vector2(0.5f, 0.5f), new Vector2(22, -44), new Vector2(76, 38));
        UiShape.Paint(badge, ImageShape.Rounded, Palette.Pill, 19);
        CoinDisplay.Icon(badge.Transform, new Vector2(-18, 0), 28f);
        var cost = PlayUi.Rect("Amount", badge.Transform, new Vector2(0.5f, 0.5f), new Vector2(14, 0), new Vector2(36, 38));
        PlayUi.Label(cost, Const.HINT_COST.ToString(CultureInfo.InvariantCulture), 28, Color.White);

        var button = go.AddComponent<Button>(b => b.PressScale = 0.92f);
        button.AddListener(() => WordRegion.instance?.HintClick());
        return button;
    }
}
