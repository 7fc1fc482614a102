using System.Runtime.InteropServices;
using Lexigrove.Platform.Fonts;
using Lexigrove.Platform.Rendering;
using Raylib_cs;
using Color = Lexigrove.Platform.Rendering.Color;
using Rect = Lexigrove.Platform.Core.Rect;

namespace Lexigrove.Desktop.Rendering;

/// <summary>
/// Rasterizes the engine's display list with Raylib. Commands are in framebuffer pixels; on a high-density screen the
/// drawing is scaled back to Raylib's logical points so one command pixel is one screen pixel.
/// </summary>
public sealed class DisplayListRenderer : IDisposable
{
    readonly FontCache fonts;
    readonly TextureCache textures;
    float dpiScale = 1f;
    int clipDepth;
    Color background;

    public DisplayListRenderer(FontLibrary fontLibrary, string contentFolder)
    {
        fonts = new FontCache(fontLibrary);
        textures = new TextureCache(contentFolder);
    }

    public FontCache Fonts => fonts;

    /// <summary>
    /// Edges of filled rounded shapes blended into what lies under them by a half-strength band a pixel wide: the
    /// window's own smoothing where it has no multisampling (a software renderer).
    /// </summary>
    public bool SoftEdges { get; set; }

    /// <summary>Whether the frame drawn last has a text in a stand-in size (until <see cref="EndFrame"/>).</summary>
    public bool DrewStandIns => fonts.StoodIn;

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(DisplayList list, float dpi)
    {
        dpiScale = dpi;
        fonts.BeginFrame(list);
        background = list.Background;
        Raylib.ClearBackground(ToRaylib(background));
        var scaled = MathF.Abs(dpi - 1f) > 0.001f;
        if (scaled)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef(1f / dpi, 1f / dpi, 1f);
        }
        var points = CollectionsMarshal.AsSpan(list.Points);
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect: Shapes.FillRect(c, SoftEdges); break;
                case DrawKind.RectOutline: Shapes.OutlineRect(c); break;
                case DrawKind.Circle: Shapes.FillEllipse(c, SoftEdges); break;
                case DrawKind.EllipseOutline: Shapes.OutlineEllipse(c); break;
                case DrawKind.Polyline: ThickLine.Draw(points.Slice(c.PointStart, c.PointCount), c.Thickness, ToRaylib(c.Color)); break;
                case DrawKind.Text: DrawText(c); break;
                case DrawKind.Texture: DrawTexture(c); break;
                case DrawKind.PushClip: clipDepth++; Scissor(c.Clip); break;
                case DrawKind.PopClip: PopClip(c.Clip); break;
            }
        }
        if (clipDepth > 0) Raylib.EndScissorMode();
        clipDepth = 0;
        if (scaled) Rlgl.PopMatrix();
    }

    /// <summary>A frame of the last frame's background colour alone, for a window whose new size is not known yet.</summary>
    public void DrawBlank() => Raylib.ClearBackground(ToRaylib(background));

    /// <summary>After EndDrawing: frees what this frame let go of.</summary>
    public void EndFrame() => fonts.EndFrame();

    /// <summary>The frame drawn last stays on screen: what it does not use is freed.</summary>
    public void AtRest() => fonts.ReleaseUnused();

    void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize < 1f || c.Color.A <= 0f) return;
        var font = fonts.Get(c.Font ?? FontLibrary.DefaultFont, c.FontSize, c.Text);
        // Spacing 0 and the font's own advances: the engine measured the line the same way.
        Raylib.DrawTextPro(font, c.Text, c.Position, c.Origin, c.Rotation, c.FontSize, 0f, ToRaylib(c.Color));
    }

    void DrawTexture(in DrawCommand c)
    {
        if (c.Texture == null) return;
        var texture = textures.Get(c.Texture);
        if (texture.Id == 0) return;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
        Raylib.DrawTexturePro(texture, source, target, c.Size / 2f, c.Rotation, ToRaylib(c.Color));
    }

    void PopClip(Rect restored)
    {
        clipDepth = Math.Max(0, clipDepth - 1);
        if (clipDepth == 0) Raylib.EndScissorMode();
        else Scissor(restored);
    }

    /// <summary>Raylib's scissor takes logical points and scales them itself on a high-density screen.</summary>
    void Scissor(Rect clip)
    {
        var x0 = (int)MathF.Floor(clip.X / dpiScale);
        var y0 = (int)MathF.Floor(clip.Y / dpiScale);
        var x1 = (int)MathF.Ceiling(clip.XMax / dpiScale);
        var y1 = (int)MathF.Ceiling(clip.YMax / dpiScale);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
    }
}
