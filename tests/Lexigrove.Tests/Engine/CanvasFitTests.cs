/*
 * Checks that a canvas already has the screen's width when Start runs: SizeReader notes its
 * parent's width there, so a size put right in a later frame would still fail.
 */
using Lexigrove.Platform.Core;

namespace Lexigrove.Tests.Engine;

public class CanvasFitTests
{
    sealed class SizeReader : Component
    {
        public float WidthAtStart;
        protected override void Start() => WidthAtStart = Transform.Parent!.GameObject.RectTransform.Width;
    }

    [Theory]
    [InlineData(720, 1280, 720f)]
    [InlineData(1280, 1280, 1280f)]
    public void A_scene_measures_its_canvas_at_screen_size_from_its_first_frame(int width, int height, float canvasWidth)
    {
        SizeReader reader = null!;
        using var host = TestHost.WithScene(canvas => reader = GameObject.CreateUI("Reader", canvas).AddComponent<SizeReader>(), width, height);
        Assert.Equal(canvasWidth, reader.WidthAtStart, 1);
    }
}
