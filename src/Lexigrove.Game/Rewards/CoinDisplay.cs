using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Rewards;

/// <summary>The coin look: a gold coin icon, and the balance pill (coin and number) that sits in a screen's top bar.</summary>
public static class CoinDisplay
{
    public const float PILL_WIDTH = 170f;
    public const float PILL_HEIGHT = 64f;

    /// <summary>A coin of this diameter centred at <paramref name="position"/>.</summary>
    public static GameObject Icon(Transform parent, Vector2 position, float diameter)
    {
        var coin = UiShape.Disc("Coin", parent, position, diameter, Palette.GoldEdge);
        UiShape.Disc("Face", coin.Transform, Vector2.Zero, diameter * 0.78f, Palette.Gold);
        UiShape.Disc("Shine", coin.Transform, new Vector2(-diameter * 0.14f, diameter * 0.14f), diameter * 0.22f, Palette.GoldShine);
        return coin;
    }

    /// <summary>The automation id of the balance on screen (real-window tests read its number).</summary>
    public const string BalanceTargetId = "CoinBalance";

    /// <summary>
    /// The balance pill, centred at <paramref name="position"/> from the <paramref name="anchor"/> point of its parent. The number's
    /// object carries the <see cref="CurrencyBallance"/> and its tag.
    /// </summary>
    public static GameObject Pill(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = GameObject.CreateUI("CoinBalance", parent);
        pill.RectTransform.SetAnchors(anchor);
        pill.RectTransform.AnchoredPosition = position;
        pill.RectTransform.SizeDelta = new Vector2(PILL_WIDTH, PILL_HEIGHT);
        UiShape.Paint(pill, ImageShape.Rounded, Palette.Pill, PILL_HEIGHT / 2f);
        Icon(pill.Transform, new Vector2(-PILL_WIDTH / 2f + PILL_HEIGHT / 2f, 0), PILL_HEIGHT - 10f);
        var number = GameObject.CreateUI("Balance", pill.Transform);
        number.Tag = CurrencyBallance.TAG;
        number.RectTransform.AnchoredPosition = new Vector2(PILL_HEIGHT / 2f - 6f, 0);
        number.RectTransform.SizeDelta = new Vector2(PILL_WIDTH - PILL_HEIGHT - 10f, PILL_HEIGHT);
        UiLabel.Fill(number, "", TextStyle.Number, Palette.White);
        number.AddComponent<CurrencyBallance>();
        number.AddComponent<AutomationTarget>(t => t.Id = BalanceTargetId);
        return pill;
    }

}
