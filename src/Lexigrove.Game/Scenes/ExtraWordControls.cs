/*
 * Assembles the bonus-word corner inside a slot that the wheel's column must already hold. Build
 * makes the two lights, then the button, in that slot, and puts the message in the column itself,
 * placed from the word preview. It ends by attaching an ExtraWord to the button and giving it
 * references to these objects.
 */
using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// The bonus-word corner of the play screen: the extra-word button in its slot with its two lights (a glow while a claim
/// is ready, a short burst of rays when a new word lands), and the already-found message above the word preview.
/// </summary>
public static class ExtraWordControls
{
    public const string ButtonName = "Extra Word Button";
    public const string LightName = "Extra Word Light";
    public const string OpenLightName = "Extra Word Ready Light";
    public const string MessageName = "Already Found Message";
    public const string MessageText = "Already found";
    public const float ButtonDiameter = 96f;

    public static ExtraWord Build(Transform column, WorldTheme theme, TextPreview preview)
    {
        var slot = column.Find(PlayScene.ExtraWordSlotName) ?? throw new InvalidOperationException("The wheel's column has no extra-word slot.");
        // Both lights go into the slot before the button, so that the button, a later sibling,
        // draws over them.
        var openLight = PlayUi.Rect(OpenLightName, slot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        UiShape.Paint(openLight, ImageShape.Circle, Palette.Glow.WithAlpha(0.45f));
        UiShape.Paint(PlayUi.Rect("Core", openLight.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(118, 118)),
            ImageShape.Circle, Palette.Glow.WithAlpha(0.6f));
        var light = Rays(slot);
        var button = BuildButton(slot, theme);
        var message = BuildMessage(column, preview);
        return button.AddComponent<ExtraWord>(e =>
        {
            e.existMessage = message;
            e.beginPoint = preview.Transform;
            e.endPoint = button.Transform;
            e.lightEffect = light;
            e.lightOpenEffect = openLight;
        });
    }

    static GameObject Rays(Transform slot)
    {
        var light = PlayUi.Rect(LightName, slot, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        for (var k = 0; k < 8; k++)
        {
            // A zero-size spoke turns about the centre and carries its ray with it, so each ray
            // keeps the same plain offset of 70 units. Spoke 3 is turned 135 degrees and, being
            // odd, gets the shorter ray of 30.
            var spoke = PlayUi.Rect("Spoke", light.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            spoke.Transform.LocalRotation = k * 45f;
            var ray = PlayUi.Rect("Ray", spoke.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(14, k % 2 == 0 ? 46 : 30));
            UiShape.Paint(ray, ImageShape.Rounded, Palette.Glow, 7);
        }
        light.SetActive(false);
        return light;
    }

    static GameObject BuildButton(Transform slot, WorldTheme theme)
    {
        // No click action is passed here; opening the dialog is left to the ButtonOpenDialog added
        // to the same object.
        var button = UiButton.Icon(slot, ButtonName, ButtonDiameter, WorldTheme.Disc, icon => Book(icon, theme)).GameObject;
        button.AddComponent<ButtonOpenDialog>(b => b.dialogType = DialogType.ExtraWord);
        return button;
    }

    /// <summary>An open book, the bonus words' sign (the how-to-play pictures draw the same).</summary>
    public static void Book(Transform icon, WorldTheme theme)
    {
        // The two pages mirror each other in x and share their spine points, so a change to one
        // outline needs the opposite sign in the other.
        UiShape.Stroke(icon, theme.Ink, 6, new(0, -16), new(-12, -10), new(-26, -12), new(-26, 16), new(-12, 18), new(0, 12));
        UiShape.Stroke(icon, theme.Ink, 6, new(0, -16), new(12, -10), new(26, -12), new(26, 16), new(12, 18), new(0, 12));
        UiShape.Stroke(icon, theme.Ink, 4, new(0, -16), new(0, 12));
    }

    static GameObject BuildMessage(Transform column, TextPreview preview)
    {
        // Read once while building: a preview at height 500 puts the message at 590, and moving
        // the preview later does not move it.
        var above = preview.RectTransform.AnchoredPosition + new Vector2(0, 90);
        var message = PlayUi.Rect(MessageName, column, PlayUi.Bottom, above, new Vector2(300, 64));
        // Lets pointer input pass through the message to whatever lies beneath it.
        message.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        UiShape.Paint(message, ImageShape.Rounded, Palette.Message, 32);
        UiLabel.Fill(PlayUi.Stretched("Text", message.Transform), MessageText, TextStyle.Heading, Palette.White);
        return message;
    }
}
