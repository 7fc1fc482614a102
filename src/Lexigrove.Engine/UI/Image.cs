using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Platform.UI;

/// <summary>A filled shape or a picture covering its rectangle.</summary>
public sealed class Image : Graphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in canvas units, for <see cref="ImageShape.Rounded"/>.</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Content name of the picture, for <see cref="ImageShape.Texture"/>.</summary>
    public string? Texture { get; set; }

    /// <summary>Bottom colour of a vertical gradient (rectangles only); none when null.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>An outline drawn over the fill, in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Share of the width that is filled, from the left (progress bars).</summary>
    public float FillAmount { get; set; } = 1f;

    internal override void Emit(DisplayListBuilder builder, in Matrix3x2 toScreen, float alpha)
    {
        var rect = RectTransform.LocalRect;
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        var drawn = fill < 1f ? rect with { Width = rect.Width * fill } : rect;
        var colour = DrawColor(alpha);
        switch (Shape)
        {
            case ImageShape.Circle:
                builder.AddEllipse(drawn, toScreen, colour, GameObject);
                break;
            case ImageShape.Texture:
                builder.AddTexture(drawn, toScreen, Texture, colour, GameObject);
                break;
            default:
                var radius = Shape == ImageShape.Rounded ? MathF.Min(CornerRadius, MathF.Min(drawn.Width, drawn.Height) / 2f) : 0f;
                var bottom = GradientBottom is Color g && radius == 0f ? g.WithAlpha(g.A * alpha) : Color.Clear;
                if (fill > 0f) builder.AddRect(drawn, toScreen, colour, radius, bottom, GameObject);
                break;
        }
        if (OutlineWidth > 0f) EmitOutline(builder, rect, toScreen, OutlineColor.WithAlpha(OutlineColor.A * alpha));
        if (RaycastTarget) builder.AddHitTarget(this, rect, toScreen);
    }

    /// <summary>The outline follows the shape: a ring round a circle, the corners of a rounded box.</summary>
    void EmitOutline(DisplayListBuilder builder, Rect rect, in Matrix3x2 toScreen, Color colour)
    {
        if (Shape == ImageShape.Circle) builder.AddEllipseOutline(rect, toScreen, colour, OutlineWidth, GameObject);
        else builder.AddRectOutline(rect, toScreen, colour, Shape == ImageShape.Rounded ? CornerRadius : 0f, OutlineWidth, GameObject);
    }
}
