using System.Numerics;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Buttons;

namespace Lexigrove.Game.Dialogs;

/// <summary>Round music and sound switches with a drawn icon, greyed and struck through while off.</summary>
public static class SettingToggles
{
    public const float SIZE = 104f;

    static readonly Color OnColor = Color.Hex("#2E9CCA");
    static readonly Color OffColor = Color.Hex("#B9C7CF");

    public static GameObject Music(Transform parent, Vector2 position) =>
        Toggle<ButtonMusicToggle>(parent, "MusicToggle", "Music", position, icon =>
        {
            Stroke(icon, 9f, new(-14, -18), new(-14, 22), new(18, 30), new(18, -10));
            Dot(icon, new Vector2(-22, -20), 22f);
            Dot(icon, new Vector2(10, -12), 22f);
        });

    public static GameObject Sound(Transform parent, Vector2 position) =>
        Toggle<ButtonSoundToggle>(parent, "SoundToggle", "Sound", position, icon =>
        {
            Stroke(icon, 9f, new(-26, -10), new(-26, 10), new(-14, 10), new(2, 24), new(2, -24), new(-14, -10), new(-26, -10));
            Stroke(icon, 7f, new(14, 12), new(20, 0), new(14, -12));
            Stroke(icon, 7f, new(24, 22), new(34, 0), new(24, -22));
        });

    static GameObject Toggle<T>(Transform parent, string name, string caption, Vector2 position, Action<Transform> drawIcon) where T : TButton, new()
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.AnchoredPosition = position;
        go.RectTransform.SizeDelta = new Vector2(SIZE, SIZE);
        go.AddComponent<Image>(i => i.Shape = ImageShape.Circle);
        go.AddComponent<Button>(b => b.PressScale = 0.92f);
        var icon = GameObject.CreateUI("Icon", go.Transform);
        drawIcon(icon.Transform);
        var slash = GameObject.CreateUI("OffMark", go.Transform);
        Stroke(slash.Transform, 9f, new(-30, 30), new(30, -30));
        go.AddComponent<T>(t =>
        {
            t.on = OnColor;
            t.off = OffColor;
            t.offMark = slash;
        });
        SceneFrame.Label(parent, name + "Caption", caption, 26f, DialogLook.SoftInk, position + new Vector2(0, -SIZE / 2f - 22f),
            new Vector2(SIZE + 60f, 34f), DialogLook.TITLE_FONT);
        return go;
    }

    static void Stroke(Transform parent, float width, params Vector2[] points)
    {
        var go = GameObject.CreateUI("Stroke", parent);
        go.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Width = width;
            l.Color = Color.White;
        }).SetPositions(points);
    }

    static void Dot(Transform parent, Vector2 centre, float diameter)
    {
        var go = GameObject.CreateUI("Dot", parent);
        go.RectTransform.AnchoredPosition = centre;
        go.RectTransform.SizeDelta = new Vector2(diameter, diameter);
        go.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.RaycastTarget = false;
        });
    }
}
