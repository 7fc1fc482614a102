using System.Numerics;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>The music and sound switches side by side, each with a drawn icon and a caption under it; and their icons.</summary>
public static class SettingToggles
{
    public const string MusicToggleName = "MusicToggle";
    public const string SoundToggleName = "SoundToggle";
    public const string RowName = "Switches";

    /// <summary>The row of both switches, for a dialog's column.</summary>
    public static GameObject Row(Transform rows)
    {
        var row = UiStack.Row(rows, RowName, Spacing.Huge);
        Switch<ButtonMusicToggle>(row.Transform, MusicToggleName, "Music", DrawNote);
        Switch<ButtonSoundToggle>(row.Transform, SoundToggleName, "Sound", DrawSpeaker);
        return row;
    }

    /// <summary>A round switch of the kit with one of the icons below and the slash it shows while off.</summary>
    public static T Toggle<T>(Transform parent, string name, Action<Transform> drawIcon) where T : TButton, new() =>
        UiButton.Toggle<T>(parent, name, ButtonSize.Round, drawIcon,
            mark => UiShape.Stroke(mark, Palette.White, 9f, new(-30, 30), new(30, -30)));

    public static void DrawNote(Transform icon)
    {
        UiShape.Stroke(icon, Palette.White, 9f, new(-14, -18), new(-14, 22), new(18, 30), new(18, -10));
        UiShape.Disc("Dot", icon, new Vector2(-22, -20), 22f, Palette.White);
        UiShape.Disc("Dot", icon, new Vector2(10, -12), 22f, Palette.White);
    }

    public static void DrawSpeaker(Transform icon)
    {
        UiShape.Stroke(icon, Palette.White, 9f, new(-26, -10), new(-26, 10), new(-14, 10), new(2, 24), new(2, -24), new(-14, -10), new(-26, -10));
        UiShape.Stroke(icon, Palette.White, 7f, new(14, 12), new(20, 0), new(14, -12));
        UiShape.Stroke(icon, Palette.White, 7f, new(24, 22), new(34, 0), new(24, -22));
    }

    /// <summary>Four corners pointing out: the screen filled.</summary>
    public static void DrawCorners(Transform icon)
    {
        const float Far = 26f, Near = 10f;
        foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            UiShape.Stroke(icon, Palette.White, 8f, new(x * Far, y * Near), new(x * Far, y * Far), new(x * Near, y * Far));
    }

    /// <summary>A card with two lines of writing: a tip.</summary>
    public static void DrawCard(Transform icon)
    {
        UiShape.Stroke(icon, Palette.White, 7f, new(-24, -20), new(-24, 20), new(24, 20), new(24, -20), new(-24, -20));
        UiShape.Stroke(icon, Palette.White, 6f, new(-12, 6), new(12, 6));
        UiShape.Stroke(icon, Palette.White, 6f, new(-12, -8), new(6, -8));
    }

    /// <summary>Two words crossing: a row of three squares and a column of three through its middle.</summary>
    public static void DrawCrossing(Transform icon)
    {
        const float Square = 16f, Step = 20f;
        foreach (var (x, y) in new[] { (-Step, 0f), (0f, 0f), (Step, 0f), (0f, Step), (0f, -Step) })
            UiShape.Box("Square", icon, new Vector2(x, y), new Vector2(Square, Square), ImageShape.Rounded, Palette.White, 3);
    }

    static void Switch<T>(Transform row, string name, string caption, Action<Transform> drawIcon) where T : TButton, new()
    {
        var column = UiStack.Column(row, name + "Group", ButtonSize.Round + Spacing.Huge, Spacing.Tight);
        Toggle<T>(column.Transform, name, drawIcon);
        UiLabel.Line(column.Transform, name + "Caption", caption, TextStyle.Caption, Palette.SoftInk, ButtonSize.Round + Spacing.Huge);
    }
}
