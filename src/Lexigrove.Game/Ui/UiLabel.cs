using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ui;

/// <summary>The kit's one label: a text of a type-scale step in a box of its own, shrinking to half its size before it overflows.</summary>
public static class UiLabel
{
    /// <summary>One line of <paramref name="style"/>, as wide as <paramref name="width"/>, one line box tall.</summary>
    public static Text Line(Transform parent, string name, string value, TextStyle style, Color colour, float width) =>
        Create(parent, name, value, style, colour, new Vector2(width, TypeScale.LineBox(style)));

    /// <summary>Wrapped text in a box of this size.</summary>
    public static Text Paragraph(Transform parent, string name, string value, TextStyle style, Color colour, Vector2 box)
    {
        var text = Create(parent, name, value, style, colour, box);
        text.Wrap = true;
        return text;
    }

    /// <summary>
    /// A label in a box of this size. <paramref name="fontSize"/> replaces the style's size where the text is sized by
    /// what it stands on (a letter in its cell, the game's name on the home screen).
    /// </summary>
    public static Text Create(Transform parent, string name, string value, TextStyle style, Color colour, Vector2 box, float? fontSize = null)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = box;
        return Fill(go, value, style, colour, fontSize);
    }

    /// <summary>Centres a label at <paramref name="position"/> in its parent, for the few texts a screen places itself.</summary>
    public static Text At(this Text text, Vector2 position)
    {
        text.RectTransform.AnchoredPosition = position;
        return text;
    }

    /// <summary>Puts a label on an object that already has its rectangle (a caption stretched over a button).</summary>
    public static Text Fill(GameObject go, string value, TextStyle style, Color colour, float? fontSize = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var size = fontSize ?? TypeScale.Size(style);
        return go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.MinFontSize = size / 2f;
            t.Color = colour;
            t.Font = TypeScale.Font(style);
            t.Alignment = alignment;
        });
    }
}
