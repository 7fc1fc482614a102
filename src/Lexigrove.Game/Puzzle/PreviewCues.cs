/*
 * Builds a badge with one mark per verdict, then shows at most one mark at a time, together with a
 * motion of the badge or of the whole preview. The marks are created once in Awake and afterwards
 * only switched on and off. TextPreview drives it: each verdict calls Show, and FadeIn calls Hide
 * before the next trace. Both paths go through Hide, which stops running tweens and restores the
 * rest pose, so each motion can assume it starts from scale 1, rotation 0 and position zero.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// Tells the verdicts apart without their colours: a badge at the preview's right end carries a check (new answer),
/// a ring around a dot (already on the board), a star (bonus word) or a cross (wrong), and the preview moves its own
/// way: a pulse for a new answer, a shake for a wrong word, a turning star for a bonus word, a popping ring for a repeat.
/// The badge lives inside the preview's content, so it fades with it.
/// </summary>
public sealed class PreviewCues : Component
{
    public const float BadgeSize = 44f;
    public const float PulseScale = 1.12f;
    public const float PulseSeconds = 0.3f;
    public const float ShakeSeconds = 0.35f;
    public const float ShakeDistance = 14f;
    /// <summary>
    /// Full left-and-right cycles within one shake.
    /// </summary>
    const int ShakeSwings = 3;
    public const float MarkMotionSeconds = 0.35f;
    const float StrokeWidth = 5f;

    public TextPreview preview = null!;

    public PreviewCue Current { get; private set; }

    RectTransform badge = null!;
    /// <summary>
    /// Holds an entry for every cue but None, so None must be turned away before a lookup.
    /// </summary>
    readonly Dictionary<PreviewCue, GameObject> marks = new();

    /// <summary>
    /// Needs the preview, its content and its colours to be set beforehand. The colours are read
    /// only here, so changing them on the preview later does not recolour the marks.
    /// </summary>
    protected override void Awake()
    {
        badge = GameObject.CreateUI("Verdict Badge", preview.content.Transform).RectTransform;
        badge.SizeDelta = new Vector2(BadgeSize, BadgeSize);
        badge.GameObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Palette.White;
            i.RaycastTarget = false;
        });
        marks[PreviewCue.NewAnswer] = Mark("Check", preview.answerColor, [new(-11, 0), new(-3, -9), new(12, 9)]);
        marks[PreviewCue.AlreadyFound] = Mark("Ring", preview.existColor, Circle(12f, 20));
        // The dot is a child of the ring's mark, so it is switched and scaled with it.
        Disc(marks[PreviewCue.AlreadyFound].Transform, "Dot", preview.existColor, 8f);
        marks[PreviewCue.BonusWord] = Mark("Star", preview.defaultColor, Star(14f, 6f));
        marks[PreviewCue.Wrong] = Mark("Cross", preview.wrongColor, [new(-9, -9), new(9, 9)]);
        Stroke(marks[PreviewCue.Wrong].Transform, "Cross", preview.wrongColor, [new(-9, 9), new(9, -9)]);
        Hide();
    }

    public void Show(PreviewCue cue)
    {
        Hide();
        if (cue == PreviewCue.None) return;
        Current = cue;
        // The background is resized to fit each word, so the badge's place is worked out at every
        // show: a width of 150 gives x = 75 - 6 = 69.
        var width = preview.backgroundRT.Size.X;
        badge.AnchoredPosition = new Vector2(width / 2f - 6f, preview.backgroundRT.Size.Y / 2f - 6f);
        badge.GameObject.SetActive(true);
        var mark = marks[cue];
        mark.SetActive(true);
        var content = preview.content;
        switch (cue)
        {
            case PreviewCue.NewAnswer:
                content.Tween().ScaleTo(PulseScale, PulseSeconds / 2f).SetEase(Ease.OutQuad).Then().ScaleTo(1f, PulseSeconds / 2f).SetEase(Ease.InQuad);
                break;
            case PreviewCue.Wrong:
                var rt = content.RectTransform;
                // The sine makes the swings and (1 - t) shrinks them to nothing, so the preview
                // ends back at zero. The first peak, at t = 1/12, is 14 * 11/12, about 12.8 units.
                content.Tween().Value(0f, 1f, ShakeSeconds, t =>
                    rt.AnchoredPosition = new Vector2(MathF.Sin(t * MathF.PI * 2f * ShakeSwings) * ShakeDistance * (1f - t), 0f));
                break;
            case PreviewCue.BonusWord:
                // The star's points are 72 degrees apart, so a turn of 144 ends on the same
                // outline.
                mark.Tween().RotateBy(-144f, MarkMotionSeconds).SetEase(Ease.OutQuad);
                break;
            case PreviewCue.AlreadyFound:
                // Starts at half size; OutBack overshoots full size a little before settling,
                // which makes the pop.
                mark.Transform.LocalScale = new Vector2(0.5f);
                mark.Tween().ScaleTo(1f, MarkMotionSeconds).SetEase(Ease.OutBack);
                break;
        }
    }

    /// <summary>Takes the badge away and puts the preview back at rest (a new trace begins).</summary>
    public void Hide()
    {
        Current = PreviewCue.None;
        var content = preview.content;
        // Tweens stop before the pose is reset; one still running would overwrite it.
        content.StopTweens();
        content.Transform.LocalScale = Vector2.One;
        content.RectTransform.AnchoredPosition = Vector2.Zero;
        // Resets every mark, not just the current one, because Awake also relies on this to hide
        // the freshly built set.
        foreach (var mark in marks.Values)
        {
            mark.StopTweens();
            mark.Transform.LocalRotation = 0f;
            mark.Transform.LocalScale = Vector2.One;
            mark.SetActive(false);
        }
        badge.GameObject.SetActive(false);
    }

    GameObject Mark(string name, Color colour, Vector2[] points)
    {
        var mark = GameObject.CreateUI("Mark " + name, badge);
        mark.RectTransform.SizeDelta = Vector2.Zero;
        Stroke(mark.Transform, name, colour, points);
        return mark;
    }

    static void Stroke(Transform parent, string name, Color colour, Vector2[] points)
    {
        var go = GameObject.CreateUI(name, parent);
        go.AddComponent<LineRenderer>(l =>
        {
            // Points are local to the stroke, so the line follows the badge and its mark's turning
            // and scaling.
            l.UseWorldSpace = false;
            l.Width = StrokeWidth;
            l.Color = colour;
        }).SetPositions(points);
    }

    static void Disc(Transform parent, string name, Color colour, float size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = new Vector2(size, size);
        go.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = colour;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// One point more than the segments: with 20, the 21st lies at 360 degrees, on top of the
    /// first, and closes the ring.
    /// </summary>
    static Vector2[] Circle(float radius, int segments) =>
        Enumerable.Range(0, segments + 1).Select(i => Around(radius, i * 360f / segments)).ToArray();

    /// <summary>A five-pointed star outline, point up.</summary>
    static Vector2[] Star(float outer, float inner) =>
        Enumerable.Range(0, 11).Select(i => Around(i % 2 == 0 ? outer : inner, 90f + i * 36f)).ToArray();

    /// <summary>
    /// Zero degrees points right and angles run counter-clockwise, so 90 degrees at radius 14 gives
    /// (0, 14), the star's top.
    /// </summary>
    static Vector2 Around(float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
    }
}
