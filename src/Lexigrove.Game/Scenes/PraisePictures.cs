using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// The praise banner: seven ribbons with a word of praise, each in its own pair of colours, with a sparkle on either
/// side. It pops up with a little overshoot, holds, and fades back to rest.
/// </summary>
public static class PraisePictures
{
    public const string BannerName = "Compliment";
    public static readonly Vector2 RibbonSize = new(440, 118);

    /// <summary>Indexed by Compliment.Type; each wears the ribbon colours of the same place in the palette.</summary>
    static readonly string[] captions = ["Nice!", "Super!", "Good Job!", "Great!", "Well Done!", "Excellent!", "Awesome!"];

    /// <summary>A praise word is a banner's headline, larger than a dialog's title.</summary>
    const float CaptionSize = 60f;

    public static int Count => captions.Length;

    public static string CaptionOf(Compliment.Type type) => captions[(int)type];

    /// <summary>
    /// Where the banner's centre sits above the bottom of the wheel's column: over the middle of the wheel, where it hides no
    /// answer line (the word just found stays in sight) and leaves the word preview above it clear.
    /// </summary>
    public const float Height = PlayScene.WheelHeight;

    /// <summary>The banner, resting and invisible.</summary>
    public static Compliment Build(Transform column)
    {
        var banner = PlayUi.Rect(BannerName, column, PlayUi.Bottom, new Vector2(0, Height), RibbonSize);
        banner.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var sprites = new List<GameObject>(captions.Length);
        for (var i = 0; i < captions.Length; i++) sprites.Add(Picture(banner.Transform, captions[i], Palette.Ribbons[i].Top, Palette.Ribbons[i].Bottom));
        var animator = banner.AddComponent<Animator>(a => a.Controller = Controller());
        return banner.AddComponent<Compliment>(c =>
        {
            c.anim = animator;
            c.sprites = sprites;
        });
    }

    static AnimatorController Controller() => new AnimatorController(Compliment.IdleState, new AnimationClip("PraiseRest")
            .Curve(AnimatedProperty.Opacity, (0f, 0f))
            .Curve(AnimatedProperty.Scale, (0f, 0.4f)))
        .State("Show", new AnimationClip("PraisePop")
            .Curve(AnimatedProperty.Scale, (0f, 0.4f), (0.2f, 1.12f), (0.32f, 1f), (1.1f, 1f), (1.4f, 1.08f))
            .Curve(AnimatedProperty.Opacity, (0f, 0f), (0.12f, 1f), (1.1f, 1f), (1.4f, 0f)))
        .OnTrigger(Compliment.IdleState, Compliment.ShowTrigger, "Show")
        .AfterClip("Show", Compliment.IdleState);

    static GameObject Picture(Transform banner, string caption, Color top, Color bottom)
    {
        var picture = PlayUi.Stretched(caption, banner);
        var shadow = PlayUi.Stretched("Shadow", picture.Transform);
        shadow.RectTransform.AnchoredPosition = new Vector2(0, -8);
        UiShape.Paint(shadow, ImageShape.Rounded, Palette.RibbonShadow, RibbonSize.Y / 2f);
        var ribbon = UiShape.Paint(PlayUi.Stretched("Ribbon", picture.Transform), ImageShape.Rounded, top, RibbonSize.Y / 2f);
        ribbon.GradientBottom = bottom;
        ribbon.OutlineWidth = 6;
        ribbon.OutlineColor = Palette.White;
        Sparkle(picture.Transform, new Vector2(-RibbonSize.X / 2f + 8, RibbonSize.Y / 2f - 6), 34);
        Sparkle(picture.Transform, new Vector2(RibbonSize.X / 2f - 14, -RibbonSize.Y / 2f + 12), 26);
        // A soft shadow under the caption keeps it legible on the light end of the ribbon.
        var shade = PlayUi.Stretched("Caption Shadow", picture.Transform);
        shade.RectTransform.AnchoredPosition = new Vector2(0, -4);
        UiLabel.Fill(shade, caption, TextStyle.Title, bottom.WithAlpha(0.8f), CaptionSize);
        UiLabel.Fill(PlayUi.Stretched("Caption", picture.Transform), caption, TextStyle.Title, Palette.White, CaptionSize);
        picture.SetActive(false);
        return picture;
    }

    /// <summary>A twinkle: a thin upright bar crossed by a thin flat one.</summary>
    static void Sparkle(Transform parent, Vector2 at, float size)
    {
        var thickness = size * 0.22f;
        foreach (var bar in new[] { new Vector2(thickness, size), new Vector2(size, thickness) })
            UiShape.Paint(PlayUi.Rect("Sparkle", parent, new Vector2(0.5f, 0.5f), at, bar), ImageShape.Rounded, Palette.Sparkle, thickness / 2f);
    }
}
