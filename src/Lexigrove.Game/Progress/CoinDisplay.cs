using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Progress;

/// <summary>The coin look: a gold coin icon, and the balance pill (coin and number) that sits in a screen's top bar.</summary>
public static class CoinDisplay
{
    public static readonly Color Gold = Color.Hex("#F9C80E");
    public static readonly Color GoldEdge = Color.Hex("#C9940A");
    public static readonly Color PillColor = Color.Hex("#1B2A3599");

    public const float PILL_WIDTH = 170f;
    public const float PILL_HEIGHT = 64f;

    /// <summary>A coin of this diameter centred at <paramref name="position"/>.</summary>
    public static GameObject Icon(Transform parent, Vector2 position, float diameter)
    {
        var coin = Disc("Coin", parent, position, diameter, GoldEdge);
        Disc("Face", coin.Transform, Vector2.Zero, diameter * 0.78f, Gold);
        Disc("Shine", coin.Transform, new Vector2(-diameter * 0.14f, diameter * 0.14f), diameter * 0.22f, Color.Hex("#FFF1B0"));
        return coin;
    }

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
        pill.AddComponent<Image>(i =>
        {
            i.Color = PillColor;
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = PILL_HEIGHT / 2f;
            i.RaycastTarget = false;
        });
        Icon(pill.Transform, new Vector2(-PILL_WIDTH / 2f + PILL_HEIGHT / 2f, 0), PILL_HEIGHT - 10f);
        var number = GameObject.CreateUI("Balance", pill.Transform);
        number.Tag = CurrencyBallance.TAG;
        number.RectTransform.AnchoredPosition = new Vector2(PILL_HEIGHT / 2f - 6f, 0);
        number.RectTransform.SizeDelta = new Vector2(PILL_WIDTH - PILL_HEIGHT - 10f, PILL_HEIGHT);
        number.AddComponent<Text>(t =>
        {
            t.Font = "Quicksand-Bold";
            t.FontSize = 36f;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleCenter;
            t.MinFontSize = 20f;
        });
        number.AddComponent<CurrencyBallance>();
        return pill;
    }

    static GameObject Disc(string name, Transform parent, Vector2 position, float diameter, Color colour)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.AnchoredPosition = position;
        go.RectTransform.SizeDelta = new Vector2(diameter, diameter);
        go.AddComponent<Image>(i =>
        {
            i.Color = colour;
            i.Shape = ImageShape.Circle;
            i.RaycastTarget = false;
        });
        return go;
    }
}
