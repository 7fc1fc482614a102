/*
 * Builds the launch screen in code and moves on from it without input. Build makes the canvas,
 * then a start-up object whose loader will change the scene, then one content object holding the
 * tiles and the name. An animator on that content runs a chain of opacity clips, and reaching the
 * last state calls the loader. The tiles' pop-up tweens run on their own clock beside the fade.
 */
using System.Numerics;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// The splash scene (<see cref="SceneIndex.Splash"/>): the game's name over a soft gradient with a small arc of letter tiles. It fades in, holds, fades out,
/// and the home scene follows a second later. The start-up components sit here, since this scene runs once per launch.
/// </summary>
public static class SplashScene
{
    public const string InState = "Splash_In";
    public const string HoldState = "Splash_Hold";
    public const string OutState = "Splash_Out";
    public const string DoneState = "Splash_Done";
    public const float FadeSeconds = 0.6f;
    public const float HoldSeconds = 1.4f;

    const string TileLetters = "GROVE";

    public static void Build()
    {
        var canvas = SceneFrame.Build(Palette.MenuSky, Palette.SplashGround);

        var startUp = new GameObject("StartUp");
        // Kept in a local because the animator event below hands over its LoadSceneNow method, so
        // the loader has to exist first.
        var loader = startUp.AddComponent<LoadSceneOnFadeout>();
        startUp.AddComponent<MultiTouch>(m => m.allowMultiTouch = false);
        startUp.AddComponent<FixIssues>();
        DevelopmentOnly.AddTo(startUp, LocalServices.Settings.Development);

        var content = GameObject.CreateUI("SplashContent", canvas);
        content.RectTransform.Stretch();
        AddTiles(content.Transform);
        MenuParts.GameName(content.Transform, new Vector2(0, 10), 136f);

        content.AddComponent<Animator>(a => a.Controller = Controller());
        content.AddComponent<AnimatorStateEvent>(e =>
        {
            e.state = DoneState;
            e.action = loader.LoadSceneNow;
        });
    }

    /// <summary>
    /// Each clip starts at the opacity the one before ended on, so the picture doesn't jump: 0 to 1
    /// in 0.6 s, 1 for 1.4 s, 1 to 0 in 0.6 s, about 2.6 s in all. The last state has no follow-up
    /// and holds 0.
    /// </summary>
    static AnimatorController Controller() =>
        new AnimatorController(InState, new AnimationClip(InState).Curve(AnimatedProperty.Opacity, (0f, 0f), (FadeSeconds, 1f)))
            .State(HoldState, new AnimationClip(HoldState).Curve(AnimatedProperty.Opacity, (0f, 1f), (HoldSeconds, 1f)))
            .State(OutState, new AnimationClip(OutState).Curve(AnimatedProperty.Opacity, (0f, 1f), (FadeSeconds, 0f)))
            .State(DoneState, new AnimationClip(DoneState).Curve(AnimatedProperty.Opacity, (0f, 0f)))
            .AfterClip(InState, HoldState)
            .AfterClip(HoldState, OutState)
            .AfterClip(OutState, DoneState);

    // Letter tiles on a gentle arc above the name, each popping up a moment after the one before.
    static void AddTiles(Transform parent)
    {
        const float size = 92f;
        const float gap = 16f;
        var count = TileLetters.Length;
        for (var i = 0; i < count; i++)
        {
            // Distance from the middle tile, in tiles: five letters give -2, -1, 0, 1, 2.
            var offset = i - (count - 1) / 2f;
            var tile = GameObject.CreateUI("Tile_" + TileLetters[i], parent);
            // Tiles stand 108 apart, and the squared offset lowers the outer ones: y is 190 in the
            // middle, 181 beside it and 154 at the ends.
            tile.RectTransform.AnchoredPosition = new Vector2(offset * (size + gap), 190f - offset * offset * 9f);
            tile.RectTransform.SizeDelta = new Vector2(size, size);
            tile.Transform.LocalRotation = -offset * 6f;
            tile.Transform.LocalScale = new Vector2(0.2f, 0.2f);
            tile.AddComponent<Image>(im =>
            {
                im.Color = Palette.Cream;
                im.Shape = ImageShape.Rounded;
                im.CornerRadius = 18f;
                im.OutlineWidth = 4f;
                im.OutlineColor = Palette.Leaf;
                im.RaycastTarget = false;
            });
            var letter = UiLabel.Create(tile.Transform, "Letter", TileLetters[i].ToString(), TextStyle.Title, Palette.Leaf, new Vector2(size, size), 58f);
            letter.RectTransform.Stretch();
            // Starts are 0.08 s apart, so the fifth tile starts at 0.47 s and settles at 0.92 s,
            // well inside the hold.
            tile.Tween().ScaleTo(1f, 0.45f).SetDelay(0.15f + i * 0.08f).SetEase(Ease.OutBack);
        }
    }
}
