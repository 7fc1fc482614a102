using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using static Lexigrove.Game.Dialogs.DialogLook;

namespace Lexigrove.Game.Dialogs;

/// <summary>The win dialog: a title that pops in, the solved level, a row of coins, and the next, menu and leaderboard buttons.</summary>
public static class WinContent
{
    const float HEIGHT = 640f;
    public const string HIDDEN_STATE = "Hidden";
    public const string SHOWN_STATE = "Shown";

    public static WinDialog Build() =>
        DialogFrame.Build<WinDialog>("WinDialog", HEIGHT, (dialog, panel) =>
        {
            var holder = GameObject.CreateUI("TitleHolder", panel);
            holder.RectTransform.AnchoredPosition = new Vector2(0, 235);
            holder.RectTransform.SizeDelta = new Vector2(PANEL_WIDTH - 60f, 80f);
            dialog.title = Title(holder.Transform, "Level complete!", 0f, PANEL_WIDTH - 60f);
            dialog.title.FontSize = 54f;
            dialog.titleAnim = holder.AddComponent<Animator>(a => a.Controller = TitleController());
            dialog.message = Body(panel, "", new Vector2(0, 150), new Vector2(PANEL_WIDTH - 80f, 60f), 34f);
            dialog.gameFinishedTitle = "You did it!";
            dialog.gameFinishedMessage = "Every level of every world is solved. Thank you for playing!";
            for (var i = -1; i <= 1; i++) CoinDisplay.Icon(panel, new Vector2(i * 96f, 50f + (i == 0 ? 16f : 0f)), i == 0 ? 88f : 70f);
            ActionButton(panel, "NextButton", "Next", new Vector2(0, -80), new Vector2(400, 96), ButtonKind.Primary, dialog.NextClick);
            ActionButton(panel, "MenuButton", "Menu", new Vector2(-105, -210), new Vector2(190, 84), ButtonKind.Warm, dialog.MenuClick);
            ActionButton(panel, "LeaderboardButton", "Ranks", new Vector2(105, -210), new Vector2(190, 84), ButtonKind.Secondary, dialog.LeaderboardClick);
        });

    /// <summary>Hidden until the trigger, then a pop to full size that stays.</summary>
    static AnimatorController TitleController() => new AnimatorController(HIDDEN_STATE, new AnimationClip("TitleHidden")
            .Curve(AnimatedProperty.Scale, (0f, 0.4f))
            .Curve(AnimatedProperty.Opacity, (0f, 0f)))
        .State(SHOWN_STATE, new AnimationClip("TitleShow")
            .Curve(AnimatedProperty.Scale, (0f, 0.4f), (0.18f, 1.12f), (0.3f, 1f))
            .Curve(AnimatedProperty.Opacity, (0f, 0f), (0.12f, 1f)))
        .OnTrigger(HIDDEN_STATE, WinDialog.TITLE_SHOW_TRIGGER, SHOWN_STATE);
}
