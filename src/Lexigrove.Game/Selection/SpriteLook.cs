using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Selection;

/// <summary>How an image looks in one state (the selection screens swap these the way sprites are swapped): fill, gradient, outline.</summary>
public sealed record SpriteLook(Color Fill, Color? GradientBottom = null, float OutlineWidth = 0f, Color OutlineColor = default)
{
    public void ApplyTo(Image image)
    {
        image.Color = Fill;
        image.GradientBottom = GradientBottom;
        image.OutlineWidth = OutlineWidth;
        image.OutlineColor = OutlineColor;
    }
}
