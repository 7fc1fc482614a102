/*
 * Builds a portrait demo screen entirely in code, with no scene data to load. Register hands Build
 * to the scene manager, and Build creates the camera, then the canvas, then everything under the
 * canvas, at positions meant for a design area of 720 by 1280. The small factories at the end
 * (Panel, Label, Tile, Button) each create one piece under a given parent and return it for
 * further setup. Behaviour comes from the attached components: Pulse and Spin animate by
 * themselves, while the buttons call DemoController, which changes the counter text and the
 * camera's background.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Scenes;
using Lexigrove.Platform.UI;

namespace Lexigrove.Desktop.Demo;

/// <summary>
/// A stand-in scene for the window until the game's own scenes exist: letter tiles that pulse, a traced line,
/// a spinning tile, a counter, and buttons that count taps, recolour the background, reset and quit.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// DemoController picks the entry at Taps % Length, so with five colours the fifth tap comes
    /// back to the first. Entry 0 is also the camera's starting colour in Build, which keeps the
    /// first view and a reset alike.
    /// </summary>
    public static readonly Color[] Backgrounds =
    [
        Color.Hex("#FFF4E6"), Color.Hex("#DCEEFB"), Color.Hex("#E2F4E4"), Color.Hex("#FBE3EC"), Color.Hex("#ECE6F8"),
    ];

    static readonly Color Ink = Color.Hex("#37474F");
    static readonly Color Teal = Color.Hex("#00897B");
    static readonly Color Coral = Color.Hex("#FF7043");
    static readonly Color Shadow = new(0.2f, 0.15f, 0.1f, 0.16f);

    public static void Register(SceneManager scenes, int index) => scenes.Register(index, Build);

    public static void Build()
    {
        // FitDesignArea looks for the Camera on its own object and does nothing without one, so
        // the two must share this object.
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>(c => c.BackgroundColor = Backgrounds[0]);
        cameraObject.AddComponent<FitDesignArea>();

        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;

        var header = Panel("Header", root, 0, 500, 640, 200, Teal, 36);
        Label("Title", header.Transform, 0, 24, 600, 100, "Lexigrove", 84, Color.White);
        Label("Subtitle", header.Transform, 0, -52, 600, 50, "a tiny tour of the engine", 32, new Color(1, 1, 1, 0.85f), "Quicksand-Medium");

        // The array length, the word's length and the five points of the trace below belong
        // together: a longer word would run past the array, and a shorter one would leave trace
        // points at the zero vector's offset.
        var tiles = new Vector2[5];
        const string word = "GROVE";
        for (var i = 0; i < word.Length; i++)
        {
            // Centres fall at -260, -130, 0, 130 and 260; with tiles 112 wide that leaves gaps of
            // 18.
            tiles[i] = new Vector2(-260 + i * 130, 290);
            var tile = Tile("Tile" + i, root, tiles[i], word[i].ToString());
            tile.AddComponent<AutomationTarget>(t => t.Id = "tile-" + i);
            // Only the first beat waits, but as all tiles share one period the stagger of 0, 0.18,
            // 0.36, 0.54 and 0.72 seconds carries on as a wave.
            tile.AddComponent<Pulse>(p => p.Delay = i * 0.18f);
        }
        var trace = GameObject.CreateUI("Trace", root);
        trace.AddComponent<LineRenderer>(l =>
        {
            // Points are local to the trace object, which hangs from the same parent as the tiles,
            // so tile positions can be reused directly. The line zigzags between 105 and 150 below
            // the tile centres, clear of their lower edges at 56.
            l.UseWorldSpace = false;
            l.Width = 16f;
            l.Color = Color.Hex("#FFB300").WithAlpha(0.8f);
            l.SetPositions([tiles[0] + new Vector2(0, -105), tiles[1] + new Vector2(0, -150), tiles[2] + new Vector2(0, -105),
                tiles[3] + new Vector2(0, -150), tiles[4] + new Vector2(0, -105)]);
        });

        var spinner = Panel("Spinner", root, -200, 60, 96, 96, Coral, 24);
        spinner.AddComponent<Spin>();
        var band = GameObject.CreateUI("Band", root);
        band.RectTransform.AnchoredPosition = new(0, 60);
        band.RectTransform.SizeDelta = new(200, 72);
        band.AddComponent<Image>(i => { i.Color = Color.Hex("#80CBC4"); i.GradientBottom = Teal; i.RaycastTarget = false; });
        var coin = GameObject.CreateUI("Coin", root);
        coin.RectTransform.AnchoredPosition = new(200, 60);
        coin.RectTransform.SizeDelta = new(96, 96);
        coin.AddComponent<Image>(i => { i.Shape = ImageShape.Circle; i.Color = Color.Hex("#FFC107"); i.RaycastTarget = false; });
        var inner = GameObject.CreateUI("Inner", coin.Transform);
        inner.RectTransform.SizeDelta = new(64, 64);
        inner.AddComponent<Image>(i => { i.Shape = ImageShape.Circle; i.Color = Color.Hex("#FFE082"); i.RaycastTarget = false; });
        coin.AddComponent<Pulse>(p => { p.Scale = 1.18f; p.Period = 0.9f; });

        WordStrip(root, 0, -70);

        // The controller writes the label only on a tap or a reset, so this starting text has to
        // match what it shows for zero taps.
        var counter = Label("Counter", root, 0, -190, 640, 80, "Taps: 0", 60, Ink);
        var controller = canvas.AddComponent<DemoController>(c => { c.Counter = counter.GetComponent<Text>(); c.Camera = camera; });

        Button("TapButton", root, 0, -315, 380, 116, "Tap me", Coral, Color.White, 58).AddListener(controller.Tap);
        var reset = Button("ResetButton", root, -110, -450, 200, 84, "Reset", Color.White, Coral, 26);
        reset.GetComponent<Image>()!.OutlineWidth = 4;
        reset.GetComponent<Image>()!.OutlineColor = Coral;
        reset.AddListener(controller.Reset);
        Button("QuitButton", root, 110, -450, 200, 84, "Quit", Color.Hex("#B0BEC5"), Color.White, 26).AddListener(controller.Quit);

        Label("Hint", root, 0, -570, 640, 40, "F11 or Alt+Enter: full screen", 26, Ink.WithAlpha(0.5f), "Quicksand-Medium");
    }

    /// <summary>A sideways scroll view of word chips laid out in a row.</summary>
    static void WordStrip(Transform root, float x, float y)
    {
        var view = Panel("WordStrip", root, x, y, 640, 104, new Color(1, 1, 1, 0.55f), 52);
        view.GetComponent<Image>()!.RaycastTarget = true; // the strip catches drags between the chips too
        view.AddComponent<RectMask>();
        var content = GameObject.CreateUI("Words", view.Transform);
        // Anchor and pivot both sit at the left middle, so the row starts at the strip's left edge
        // and grows rightwards when the fitter widens it.
        content.RectTransform.SetAnchors(new Vector2(0, 0.5f));
        content.RectTransform.Pivot = new Vector2(0, 0.5f);
        content.RectTransform.SizeDelta = new(640, 104);
        content.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 14;
            g.Padding = new Padding(18, 18, 0, 0);
            g.ChildAlignment = TextAnchor.MiddleLeft;
        });
        content.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        string[] words = ["LEAF", "ROOT", "MOSS", "FERN", "BARK", "SEED", "BLOOM", "GROVE", "TWIG", "PINE"];
        for (var i = 0; i < words.Length; i++)
        {
            // Width follows the letter count: 144 for four letters, 170 for five. The ten chips
            // with gaps and padding need 1654, well over the strip's 640, hence the scrolling.
            // Position is left at zero because the layout group places the chips.
            var chip = Panel("Chip" + i, content.Transform, 0, 0, 40 + words[i].Length * 26, 68, i % 2 == 0 ? Teal : Color.Hex("#26A69A"), 34);
            Label("Word", chip.Transform, 0, 1, chip.RectTransform.SizeDelta.X, 68, words[i], 32, Color.White);
        }
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.RectTransform;
            s.Vertical = false;
        });
    }

    static GameObject Panel(string name, Transform parent, float x, float y, float w, float h, Color colour, float radius)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.AnchoredPosition = new(x, y);
        go.RectTransform.SizeDelta = new(w, h);
        go.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = radius;
            i.Color = colour;
            // Panels are decoration by default and let the pointer through; WordStrip and Button
            // switch this back on for theirs.
            i.RaycastTarget = false;
        });
        return go;
    }

    static GameObject Label(string name, Transform parent, float x, float y, float w, float h, string text, float size, Color colour, string? font = null)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.AnchoredPosition = new(x, y);
        go.RectTransform.SizeDelta = new(w, h);
        go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.Color = colour;
            t.Font = font;
        });
        return go;
    }

    /// <summary>A white letter tile on a soft shadow.</summary>
    static GameObject Tile(string name, Transform parent, Vector2 at, string letter)
    {
        // The parent object draws nothing itself; it lets a Pulse scale shadow, face and letter as
        // one.
        var tile = GameObject.CreateUI(name, parent);
        tile.RectTransform.AnchoredPosition = at;
        tile.RectTransform.SizeDelta = new(112, 112);
        Panel("Shadow", tile.Transform, 0, -7, 112, 112, Shadow, 24);
        var face = Panel("Face", tile.Transform, 0, 0, 112, 112, Color.White, 24);
        face.GetComponent<Image>()!.OutlineWidth = 3;
        face.GetComponent<Image>()!.OutlineColor = Color.Hex("#E0D6C8");
        Label("Letter", tile.Transform, 0, 2, 112, 112, letter, 64, Ink);
        return tile;
    }

    static Button Button(string name, Transform parent, float x, float y, float w, float h, string caption, Color fill, Color ink, float radius)
    {
        var go = Panel(name, parent, x, y, w, h, fill, radius);
        // Undoes the panel's default, so that the button's own face can receive the pointer.
        go.GetComponent<Image>()!.RaycastTarget = true;
        var button = go.AddComponent<Button>(b => b.PressScale = 0.95f);
        // Caption size scales with the button's height: about 49 for the 116 high tap button,
        // about 35 for the 84 high ones.
        Label("Caption", go.Transform, 0, 2, w, h, caption, h * 0.42f, ink);
        return button;
    }
}
