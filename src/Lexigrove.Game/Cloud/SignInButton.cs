/*
 * Builds the sign-in button with two complete looks, signed in and signed out, stacked as children
 * of one secondary button. Build hands both to a GooglePlayGameButton component, the object
 * callers get back. Look draws one of them from simple shapes and a caption, laid out from the
 * button's size.
 */
using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Cloud;

/// <summary>The sign-in button's look: a cloud and "Sign in" while signed out; a cloud with a tick and "Signed in" while signed in.</summary>
public static class SignInButton
{
    public const string SignedInLookName = "SignedInLook";
    public const string SignedOutLookName = "SignedOutLook";
    public const string SignInCaption = "Sign in";
    public const string SignedInCaption = "Signed in";

    public static GooglePlayGameButton Build(Transform parent, string name, Vector2 size)
    {
        // The button's own caption stays empty because each look brings its own label.
        var button = UiButton.Secondary(parent, name, "", size);
        var signedIn = Look(button, SignedInLookName, SignedInCaption, size, Palette.Green, tick: true);
        var signedOut = Look(button, SignedOutLookName, SignInCaption, size, Palette.Sky, tick: false);
        return button.GameObject.AddComponent<GooglePlayGameButton>(b =>
        {
            b.googlePlayGameButtonSignInState = signedIn;
            b.googlePlayGameButtonSignOutState = signedOut;
        });
    }

    static GameObject Look(Button button, string name, string caption, Vector2 size, Platform.Rendering.Color cloud, bool tick)
    {
        var look = GameObject.CreateUI(name, button.Transform);
        look.RectTransform.Stretch();
        var icon = GameObject.CreateUI("Cloud", look.Transform);
        // Measured from the middle: at width 300 the icon sits at -120 plus Spacing.Small, near
        // the left edge.
        icon.RectTransform.AnchoredPosition = new Vector2(-size.X / 2f + Spacing.Small + 30f, 0);
        UiShape.Disc("Puff", icon.Transform, new Vector2(-12, -4), 30f, cloud);
        UiShape.Disc("Puff", icon.Transform, new Vector2(4, 6), 38f, cloud);
        UiShape.Disc("Puff", icon.Transform, new Vector2(18, -4), 28f, cloud);
        UiShape.Box("Base", icon.Transform, new Vector2(3, -10), new Vector2(46, 16), Platform.UI.ImageShape.Rounded, cloud, 8f);
        // Three points make the tick: a short stroke down, then a longer one up to the right.
        if (tick) UiShape.Stroke(icon.Transform, Palette.White, 5f, new(-6, -2), new(0, -8), new(12, 6));
        var label = UiLabel.Create(look.Transform, "Caption", caption, UiButton.CaptionStyle(size.Y), Palette.Ink,
            new Vector2(size.X - 2 * (Spacing.Small + 60f), size.Y));
        // The shift right keeps the text off the cloud: the label starts Spacing.Small + 40 right
        // of the icon's centre and ends 50 before the right edge.
        label.RectTransform.AnchoredPosition = new Vector2(Spacing.Small + 10f, 0);
        return look;
    }
}
