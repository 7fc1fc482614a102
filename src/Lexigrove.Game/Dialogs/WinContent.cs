/*
 * Builds the static layout of the win dialog and hands the finished parts to WinDialog, which
 * drives them. Build adds the rows from top to bottom, storing in the dialog's fields those that
 * change later. Amount and message start empty: WinDialog.CheckUnlock writes them and switches the
 * star and reward rows on or off. The title stays invisible until WinDialog.ShowTitle fires the
 * trigger that TitleController listens for.
 */
using System.Numerics;
using Lexigrove.Game.Social;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Animation;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Game.Dialogs;

/// <summary>The win dialog: a title that pops in, the solved level, a row of coins, and the next, menu and leaderboard buttons.</summary>
public static class WinContent
{
    public const string HIDDEN_STATE = "Hidden";
    public const string SHOWN_STATE = "Shown";
    public const string NextButtonName = "NextButton";
    public const string MenuButtonName = "MenuButton";
    public const string LeaderboardButtonName = "LeaderboardButton";
    public const string ShareButtonName = "ShareButton";
    public const string TitleHolderName = "TitleHolder";
    public const string RewardName = "Reward";
    public const string StarEarnedName = "StarEarned";
    /// <summary>
    /// Only spaces the reward row; the coin itself is drawn at BIG_COIN.
    /// </summary>
    const float COIN = 70f;
    const float BIG_COIN = 88f;

    /// <summary>
    /// WinDialog checks these references for null before using them, so an assignment dropped here
    /// raises no error: that part just stays as built.
    /// </summary>
    public static WinDialog Build() =>
        DialogFrame.Build<WinDialog>("WinDialog", (dialog, rows) =>
        {
            var holder = UiStack.Reserve(rows, TitleHolderName, new Vector2(DialogFrame.INNER_WIDTH, TypeScale.LineBox(TextStyle.Title)));
            dialog.title = DialogFrame.Title(holder.Transform, "Level complete!");
            // The animator sits on the holder, so the pop scales and fades whatever title text is
            // inside, including the game-finished one. Scale runs from 0.4 past full size to 1.12
            // at 0.18 s, then settles at 1 by 0.3 s.
            dialog.titleAnim = holder.AddComponent<Animator>(a => a.Controller = TitleController());
            dialog.message = DialogFrame.Message(rows, "", 2 * TypeScale.LineBox(TextStyle.Body));
            // Only stored here; CheckUnlock copies both over the title and message once the
            // current world is past the last one.
            dialog.gameFinishedTitle = "You did it!";
            dialog.gameFinishedMessage = "Every level of every world is solved. Thank you for playing!";
            // A level solved without a hint earns its star; the row stays empty otherwise.
            var star = UiStack.Reserve(rows, StarEarnedName, new Vector2(DialogFrame.INNER_WIDTH, 48));
            UiShape.Star("Edge", star.Transform, new Vector2(-160, 0), 24, Palette.GoldEdge);
            // Same centre as the edge but 19 against 24, so the edge colour shows around it as a
            // rim.
            UiShape.Star("Face", star.Transform, new Vector2(-160, 0), 19, Palette.Gold);
            UiLabel.Create(star.Transform, "Caption", "No hints needed: a star!", TextStyle.Heading, Palette.GoldEdge, new Vector2(380, 48))
                .At(new Vector2(36, 0));
            dialog.starEarned = star;
            // What the level paid: a coin and its amount; the coins fly from here to the balance. A replay pays nothing.
            var reward = UiStack.Reserve(rows, RewardName, new Vector2(DialogFrame.INNER_WIDTH, BIG_COIN));
            // ShowTitle starts the coin flight at this transform's position. The coin sits at x =
            // -35 and the amount at x = 63.
            dialog.rewardCoin = CoinDisplay.Icon(reward.Transform, new Vector2(-COIN / 2f, 0f), BIG_COIN).Transform;
            dialog.rewardText = UiLabel.Create(reward.Transform, "Amount", "", TextStyle.Number, Palette.Ink, new Vector2(COIN * 2f, BIG_COIN))
                .At(new Vector2(COIN * 0.9f, 0f));
            dialog.reward = reward;
            UiButton.Primary(rows, NextButtonName, "Next", ButtonSize.Wide, dialog.NextClick);
            var more = UiStack.Row(rows, "More", Spacing.Small).Transform;
            UiButton.Primary(more, MenuButtonName, "Menu", ButtonSize.Small, dialog.MenuClick, Palette.Orange);
            UiButton.Secondary(more, LeaderboardButtonName, "Ranks", ButtonSize.Small, dialog.LeaderboardClick);
            // The other buttons' handlers play the click themselves; this one has no WinDialog
            // method, so it does so here, and it leaves the dialog open.
            UiButton.Secondary(rows, ShareButtonName, "Share", ButtonSize.Small, () =>
            {
                dialog.PlayButton();
                ShareMessage.Copy(dialog.Engine);
            });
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
