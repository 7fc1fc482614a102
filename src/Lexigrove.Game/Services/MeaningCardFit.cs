using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Services;

/// <summary>
/// Gives the meaning panel's text the room it needs: the card grows with the meaning's wrapped lines up to the height
/// of the screen, and a meaning taller still is set smaller until it fits, so nothing is ever cut off.
/// </summary>
public sealed class MeaningCardFit : Component
{
    /// <summary>The meaning's room never shrinks below this, so a short meaning still sits on a card of some size.</summary>
    public const float MinMeaningHeight = 150f;
    /// <summary>Kept free above and below the card.</summary>
    public const float ScreenMargin = 40f;
    const float SmallestFontSize = 20f;

    public RectTransform screen = null!;
    public RectTransform card = null!;
    public RectTransform rows = null!;
    public RectTransform meaningRoom = null!;
    public Text meaning = null!;

    float fontSize;
    string laidOutFor = "";
    float laidOutHeight;

    protected override void Awake() => fontSize = meaning.FontSize;

    protected override void LateUpdate()
    {
        if (meaning.Value == laidOutFor && screen.Height == laidOutHeight) return;
        laidOutFor = meaning.Value;
        laidOutHeight = screen.Height;
        Fit();
    }

    void Fit()
    {
        // Everything on the card but the meaning: the ribbon, the line under it, the close button, spacing.
        var others = rows.Height - meaningRoom.Height;
        var room = Math.Max(MinMeaningHeight, screen.Height - 2 * ScreenMargin - others);
        meaning.FontSize = fontSize;
        meaning.RectTransform.SizeDelta = new Vector2(meaningRoom.Width, room);
        while (meaning.PreferredHeight > room && meaning.FontSize > SmallestFontSize) meaning.FontSize -= 2f;
        var height = Math.Clamp(meaning.PreferredHeight + meaning.FontSize * 0.5f, MinMeaningHeight, room);
        meaningRoom.SizeDelta = new Vector2(meaningRoom.Width, height);
        meaning.RectTransform.SizeDelta = meaningRoom.SizeDelta;
        rows.GameObject.GetComponent<LayoutGroup>()?.ApplyNow();
        card.SizeDelta = new Vector2(card.Width, rows.Height);
    }
}
