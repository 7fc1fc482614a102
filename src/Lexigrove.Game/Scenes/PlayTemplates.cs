/*
 * Builds the pieces the play screen stamps out: wheel letters, board cells and board lines. Each
 * public method wraps a builder in a template, which makes a fresh object under the parent it is
 * given; the theme is captured when the template is created. PlayScene hands all three to
 * MonoUtils. Cell uses Fill for its two rounded layers.
 */
using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Scenes;

/// <summary>The play screen's templates in a world's colours: wheel letters, board cells and board lines.</summary>
public static class PlayTemplates
{
    /// <summary>Letters on the wheel and the board are sized by the layout, in the type scale's bold face.</summary>
    public const string LetterFont = TypeScale.BoldFont;

    public static Template Letter(WorldTheme theme) => new("Letter", parent =>
    {
        var go = GameObject.CreateUI("Letter", parent);
        go.RectTransform.SizeDelta = new Vector2(100, 100);
        go.AddComponent<Text>(t =>
        {
            t.Font = LetterFont;
            t.Color = theme.Ink;
            t.Alignment = TextAnchor.MiddleCenter;
        });
        return go;
    });

    /// <summary>A rounded tile with a soft shadow; the letter text is designed for an 80-unit cell.</summary>
    public static Template Cell(WorldTheme theme) => new("Cell", parent =>
    {
        var go = GameObject.CreateUI("Cell", parent);
        // Later siblings draw on top, so the shadow comes first, then the tile, then the letter.
        var shadow = Fill("Shadow", go.Transform, WorldTheme.CellShadow);
        // Moves the stretched shadow 4 units down, so a strip of it shows below the tile.
        shadow.RectTransform.AnchoredPosition = new Vector2(0, -4);
        var tile = Fill("Tile", go.Transform, WorldTheme.HiddenCell).GetComponent<Image>()!;
        var letter = GameObject.CreateUI("Letter", go.Transform);
        // The namespace prefix is needed: in this class a bare LineWord in an expression means the
        // method.
        letter.RectTransform.SizeDelta = new Vector2(Puzzle.LineWord.DesignCellSize, Puzzle.LineWord.DesignCellSize);
        var text = letter.AddComponent<Text>(t =>
        {
            t.Font = LetterFont;
            t.Color = Palette.White;
            t.Alignment = TextAnchor.MiddleCenter;
        });
        go.AddComponent<Cell>(c =>
        {
            c.letterText = text;
            c.tile = tile;
            c.hiddenColor = WorldTheme.HiddenCell;
            c.shownColor = theme.Accent;
            c.flyingLetterColor = theme.Accent;
        });
        return go;
    });

    public static Template LineWord() => new("LineWord", parent =>
    {
        var go = GameObject.CreateUI("LineWord", parent);
        var rt = go.RectTransform;
        // With anchors and pivot both at zero, a position of (80, 0) puts the line's lower-left
        // corner 80 units right of its parent's.
        rt.SetAnchors(Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        go.AddComponent<Puzzle.LineWord>();
        return go;
    });

    static GameObject Fill(string name, Transform parent, Color colour)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch();
        go.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Rounded;
            i.CornerRadius = 12;
            i.Color = colour;
            // Keeps these decorative layers from catching the pointer.
            i.RaycastTarget = false;
        });
        return go;
    }
}
