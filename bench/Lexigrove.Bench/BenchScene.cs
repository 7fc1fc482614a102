/*
 * Builds the scenes that the frame measurements run on. Register ties scene numbers to builder
 * methods, and callers choose a scene by that number, so the numbers must stay in step with them.
 * Each builder starts from CameraAndCanvas; the tile scenes and the scroll view share Tile for
 * their content and leave position and size to a grid layout. Line and Animate add the world-space
 * line and the endless tweens to the tile scene.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Bench;

/// <summary>
/// The frame-time scene: a grid of 80 rounded tiles with a word on each, a 40-point line over them and 20 tweens that
/// run for ever (pulsing, spinning and fading tiles). Also an empty scene (a camera and a canvas) for the baseline, and a
/// scroll view over a grid of 80 tile buttons for the pointer path.
/// </summary>
public static class BenchScene
{
    /// <summary>
    /// These counts depend on each other: Animate picks every fourth tile (80 / 20), and 80 tiles
    /// in 8 columns make 10 rows. Before padding the grid takes 8 * 80 + 7 * 7 = 689 of 720 units
    /// across and 10 * 110 + 9 * 10 = 1190 of 1280 down, so more tiles or larger cells soon leave
    /// the screen.
    /// </summary>
    public const int Tiles = 80;
    public const int LinePoints = 40;
    public const int Tweens = 20;
    public const int Columns = 8;

    public static readonly Vector2 DesignSize = new(720, 1280);

    public static void Register(Engine engine)
    {
        // The lambda only binds the argument; the scene is built when the engine calls it.
        engine.Scenes.Register(0, () => BuildTiles(animated: true));
        engine.Scenes.Register(1, BuildEmpty);
        engine.Scenes.Register(2, BuildScrollView);
        engine.Scenes.Register(3, () => BuildTiles(animated: false));
    }

    static Transform CameraAndCanvas()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>(c =>
        {
            // 1280 / 200 = 6.4 world units, half the design height at 100 design units to one
            // world unit. Line uses the same scale for its width.
            c.OrthographicSize = DesignSize.Y / 200f;
            c.BackgroundColor = Color.Hex("#1E2A44");
        });
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas.Transform;
    }

    static void BuildEmpty() => CameraAndCanvas();

    /// <summary>Scene 0; scene 3 is the same standing still (as the bare Raylib comparison draws it).</summary>
    static void BuildTiles(bool animated)
    {
        var canvas = CameraAndCanvas();
        var board = GameObject.CreateUI("Board", canvas);
        board.RectTransform.Stretch();
        board.AddComponent<GridLayoutGroup>(g =>
        {
            g.Padding = new Padding(12, 12, 40, 12);
            g.CellSize = new Vector2(80, 110);
            g.Spacing = new Vector2(7, 10);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        var tiles = new List<GameObject>(Tiles);
        for (var i = 0; i < Tiles; i++) tiles.Add(Tile(board.Transform, i));
        Line();
        if (animated) Animate(tiles);
    }

    static void BuildScrollView()
    {
        var canvas = CameraAndCanvas();
        var view = GameObject.CreateUI("View", canvas);
        // The content must be taller than this for anything to scroll: 80 tiles in 6 columns make
        // 14 rows, so 14 * 130 + 13 * 10 + 20 = 1970 units against 1000. Its columns need 6 * 100
        // + 5 * 10 + 20 = 670 of the 680 across.
        view.RectTransform.SizeDelta = new Vector2(680, 1000);
        view.AddComponent<Image>(i => i.Color = Color.Hex("#26355A"));
        view.AddComponent<RectMask>();
        var content = GameObject.CreateUI("Content", view.Transform);
        var rt = content.RectTransform;
        // Anchored along the view's top edge with the pivot at the top, so the content takes the
        // view's width and grows downwards. The zero height set here is replaced by the
        // ContentSizeFitter, which follows the grid's preferred height.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = Vector2.Zero;
        content.AddComponent<GridLayoutGroup>(g =>
        {
            g.Padding = Padding.All(10);
            g.CellSize = new Vector2(100, 130);
            g.Spacing = new Vector2(10, 10);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 6;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        for (var i = 0; i < Tiles; i++) Tile(content.Transform, i).AddComponent<Button>();
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = rt;
            s.Horizontal = false;
        });
    }

    static GameObject Tile(Transform parent, int index)
    {
        var tile = GameObject.CreateUI("Tile" + index, parent);
        // Runs from 0 to just under 1, so each tile gets its own colour: tile 40 has 0.5, which
        // gives red 0.6 and blue 0.65. Without the cast the integer division would give 0 for
        // every tile.
        var hue = index / (float)Tiles;
        tile.AddComponent<Image>(img =>
        {
            img.Shape = ImageShape.Rounded;
            img.CornerRadius = 14f;
            img.Color = new Color(0.35f + 0.5f * hue, 0.55f, 0.9f - 0.5f * hue);
        });
        var label = GameObject.CreateUI("Label", tile.Transform);
        label.RectTransform.Stretch();
        label.AddComponent<Text>(t =>
        {
            t.Value = "W" + (index + 1);
            t.FontSize = 26f;
            t.Color = Color.White;
        });
        return tile;
    }

    /// <summary>A world-space wave across the screen, drawn over the canvas.</summary>
    static void Line()
    {
        var holder = new GameObject("Line");
        holder.AddComponent<SortingLayer>(s => s.Order = 1);
        var line = holder.AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.08f;
            l.Color = new Color(1f, 0.85f, 0.3f);
        });
        var halfWidth = DesignSize.X / 200f;
        for (var i = 0; i < LinePoints; i++)
        {
            // Dividing by LinePoints - 1 puts the last point exactly on the right edge: x goes
            // from -3.6 at i = 0 to 3.6 at i = 39. This needs at least two points.
            var x = -halfWidth + 2f * halfWidth * i / (LinePoints - 1);
            line.AddPosition(new Vector2(x, MathF.Sin(i * 0.5f) * 1.2f));
        }
    }

    /// <summary>Ten tiles pulse, five spin and five fade, all for ever.</summary>
    static void Animate(List<GameObject> tiles)
    {
        for (var i = 0; i < Tweens; i++)
        {
            // Tiles 0, 4, 8 up to 76, so no tile carries two tweens.
            var tile = tiles[i * (Tiles / Tweens)];
            // Durations grow from 0.4 to 0.85 seconds, so the pulses drift apart instead of
            // peaking in the same frame.
            if (i < 10) tile.Tween().ScaleTo(1.15f, 0.4f + 0.05f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            else if (i < 15) tile.Tween().RotateBy(360f, 2f).SetLoops(-1);
            else
            {
                var image = tile.GetComponent<Image>()!;
                // Read once before the tween starts, so each step changes only the alpha of the
                // tile's own colour.
                var colour = image.Color;
                tile.Tween().Value(1f, 0.3f, 0.7f, a => image.Color = colour.WithAlpha(a)).SetLoops(-1, LoopType.Yoyo);
            }
        }
    }
}
