using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Platform.UI;

/// <summary>Something drawn on a user-interface rectangle. A raycast target can receive the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier over <see cref="Color"/> that buttons use for their hover and press looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with under a group opacity.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = Color.Times(Tint);
        return c.WithAlpha(c.A * alpha);
    }

    /// <summary>Whether the pointer hits this graphic (and whatever it covers is then not hit).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this graphic's draw commands; <paramref name="toScreen"/> maps its local space to screen pixels.</summary>
    internal abstract void Emit(DisplayListBuilder builder, in Matrix3x2 toScreen, float alpha);
}
