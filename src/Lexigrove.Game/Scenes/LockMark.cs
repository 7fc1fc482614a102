using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Scenes;

/// <summary>A small padlock drawn from shapes: a rounded shackle ring half hidden behind a solid body.</summary>
public static class LockMark
{
    public const string ObjectName = "Lock";

    /// <summary>A padlock of the given size (width of the body) anchored to the parent's corner or edge; the keyhole shows <paramref name="hole"/>.</summary>
    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position, float size, Color colour, Color hole)
    {
        var root = PlayUi.Rect(ObjectName, parent, anchor, position, new Vector2(size, size * 1.15f));
        var ring = size * 0.64f;
        var shackle = PlayUi.Rect("Shackle", root.Transform, PlayUi.Top, new Vector2(0, -ring / 2f), new Vector2(ring, ring));
        var outline = UiShape.Paint(shackle, ImageShape.Rounded, Palette.Clear, ring / 2f);
        outline.OutlineWidth = size * 0.14f;
        outline.OutlineColor = colour;
        var body = PlayUi.Rect("Body", root.Transform, PlayUi.Bottom, new Vector2(0, size * 0.36f), new Vector2(size, size * 0.72f));
        UiShape.Paint(body, ImageShape.Rounded, colour, size * 0.16f);
        var keyhole = PlayUi.Rect("Keyhole", body.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.2f, size * 0.2f));
        UiShape.Paint(keyhole, ImageShape.Circle, hole);
        return root;
    }
}
