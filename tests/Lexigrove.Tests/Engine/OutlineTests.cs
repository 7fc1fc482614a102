using System.Numerics;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Engine;

/// <summary>An outline follows its shape: a ring round a circle, the corners of a rounded box, the edges of a plain one.</summary>
public class OutlineTests
{
    [Theory]
    [InlineData(ImageShape.Circle, DrawKind.EllipseOutline, 50f)]
    [InlineData(ImageShape.Rounded, DrawKind.RectOutline, 16f)]
    [InlineData(ImageShape.Rectangle, DrawKind.RectOutline, 0f)]
    public void An_outlined_shape_draws_its_fill_then_a_rim_of_its_own_shape(ImageShape shape, DrawKind rim, float radius)
    {
        Image image = null!;
        // The canvas is one unit per pixel, its centre at (360, 640).
        using var host = TestHost.WithScene(canvas =>
        {
            image = TestHost.Box("Shape", canvas, 40, 0, 100, 100).GetComponent<Image>()!;
            image.Shape = shape;
            image.OutlineWidth = 6f;
            image.OutlineColor = Color.Black;
        });
        host.Frame();

        var drawn = host.Display.Commands.ToArray().Where(c => c.Source == image.GameObject).ToArray();
        Assert.Equal(2, drawn.Length);
        Assert.Equal(shape == ImageShape.Circle ? DrawKind.Circle : DrawKind.Rect, drawn[0].Kind);
        var outline = drawn[1];
        Assert.Equal((rim, radius, 6f, Color.Black), (outline.Kind, outline.Radius, outline.Thickness, outline.Color));
        Assert.Equal((new Vector2(400, 640), new Vector2(100, 100)), (outline.Position, outline.Size));
    }
}
