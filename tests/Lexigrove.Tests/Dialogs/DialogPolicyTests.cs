/*
 * Checks what the dialog manager does with a new dialog under the DialogShow policies used here,
 * and what closing, the back key, a scene load and ads do to the open ones. Each test opens its
 * own DialogHost, shows dialogs through it or its Manager, and then reads the manager's state, the
 * dialog's animation state or the host's Events. Showing and closing change the manager at once,
 * while the animations run on until Settle. Tests therefore settle before a step that needs a
 * dialog at rest, and clear Events or the log when only the next step should be recorded.
 */
using Lexigrove.Game.Dialogs;

namespace Lexigrove.Tests.Dialogs;

public class DialogPolicyTests
{
    [Fact]
    public void A_dialog_arriving_while_another_shows_is_thrown_away_under_dont_show_if_others_showing()
    {
        using var game = DialogHost.Open();
        var pause = game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Settle();
        // Drops the event of the pause dialog's own opening, so that the empty list asserted below
        // proves the late dialog raised none.
        game.Events.Clear();

        var late = game.Show(DialogType.Settings, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        game.Frame();

        // A refused dialog is destroyed, not queued for later, and the manager goes on holding
        // pause alone.
        Assert.True(late.GameObject.IsDestroyed);
        Assert.Same(pause, game.Manager.current);
        Assert.Equal([pause], game.Manager.OpenDialogs);
        Assert.Empty(game.Events);
        Assert.False(late.IsShowing());
    }

    [Fact]
    public void Replacing_a_showing_dialog_closes_it_empties_the_stack_then_shows_the_new_one()
    {
        using var game = DialogHost.Open();
        var win = game.Show(DialogType.Win, DialogShow.REPLACE_CURRENT);
        game.Settle();
        // Settle lasts long enough for the win dialog's delayed ad request to go out. The log is
        // cleared right after, so the last assertion can only see a request made by the pause
        // dialog.
        Assert.True(game.InterstitialRequested, "the win dialog carries an ad");
        game.Host.Log.Clear();
        game.Events.Clear();
        var winClosed = 0;
        win.onDialogClosed += _ => winClosed++;

        var pause = game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);

        Assert.Equal(1, winClosed);
        // The order matters: the old dialog reports closed before the new one reports opened, and
        // both happen inside the one Show call, as no frame has run yet.
        Assert.Equal(["closed, overlay off", "opened, overlay on"], game.Events);
        Assert.Equal("Hide", DialogHost.StateOf(win));
        // Leaving the manager and being destroyed are two separate moments. Win is already out of
        // OpenDialogs here, but its object lives until the hide animation ends in Settle.
        Assert.False(win.GameObject.IsDestroyed, "the hide animation is still playing");
        Assert.Same(pause, game.Manager.current);
        Assert.Equal([pause], game.Manager.OpenDialogs);

        game.Settle();
        Assert.True(win.GameObject.IsDestroyed);
        Assert.True(pause.IsShowing());
        Assert.False(game.InterstitialRequested, "the pause dialog shows without an ad");
    }

    [Fact]
    public void A_stacked_question_answered_no_brings_the_pause_dialog_back_through_its_show_step_without_an_ad()
    {
        using var game = DialogHost.Open();
        var pause = game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Settle();
        var yes = 0;
        var no = 0;
        game.Manager.ShowYesNoDialog("", "Do you want to replay the game ?", () => yes++, () => no++, DialogShow.STACK);
        // The question is fetched from current, which holds the stacked dialog as soon as the call
        // returns. Pause is deactivated but stays below it in OpenDialogs, ready to come back.
        var question = game.Manager.current!;

        Assert.False(pause.GameObject.ActiveSelf);
        Assert.False(pause.IsShowing());
        Assert.Equal([pause, question], game.Manager.OpenDialogs);
        game.Settle();
        game.Host.Log.Clear();
        game.Events.Clear();
        // The handler is attached after pause first opened, so a count of 1 means that the return
        // ran the opening again.
        var pauseOpened = 0;
        pause.onDialogOpened += _ => pauseOpened++;

        game.Tap(QuestionContent.NoButtonName);

        Assert.Equal((0, 1), (yes, no));
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.True(pause.IsShowing());
        Assert.Equal(1, pauseOpened);
        Assert.Equal("Show", DialogHost.StateOf(pause));
        Assert.Same(pause, game.Manager.current);
        Assert.Equal([pause], game.Manager.OpenDialogs);
        // Closing a stacked question raises no closed event for the overlay, so the dimming is not
        // switched off while pause takes over again.
        Assert.Equal(["opened, overlay on"], game.Events);
        game.Settle();
        Assert.True(question.GameObject.IsDestroyed);
        Assert.False(game.InterstitialRequested);
    }

    [Fact]
    public void Closing_the_only_dialog_empties_the_manager_at_once_and_fires_closed_once()
    {
        using var game = DialogHost.Open();
        var pause = game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Settle();
        Assert.True(game.OverlayOn);
        game.Events.Clear();

        game.Manager.CloseCurrentDialog();

        // No frame runs between the close and these checks, so the manager must let go of the
        // dialog inside the call and not when its animation ends.
        Assert.False(game.Manager.IsDialogShowing());
        Assert.Null(game.Manager.current);
        Assert.Empty(game.Manager.OpenDialogs);
        Assert.Equal(["closed, overlay off"], game.Events);
        // Closing again, through the manager with nothing current or through the dialog already on
        // its way out, must not raise a second event.
        game.Manager.CloseCurrentDialog();
        pause.Close();
        game.Settle();
        Assert.True(pause.GameObject.IsDestroyed);
        Assert.Equal(["closed, overlay off"], game.Events);
    }

    /// <summary>
    /// With true the key sends the dialog into Hide and empties the manager; with false it stays in
    /// Idle, the state it came to rest in, and keeps showing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_closes_a_dialog_only_when_it_allows_it(bool enableEscape)
    {
        using var game = DialogHost.Open();
        var pause = game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        pause.enableEscape = enableEscape;
        game.Settle();

        game.PressBack();

        Assert.Equal(!enableEscape, game.Manager.IsDialogShowing());
        Assert.Equal(!enableEscape, pause.IsShowing());
        Assert.Equal(enableEscape ? "Hide" : "Idle", DialogHost.StateOf(pause));
    }

    [Fact]
    public void A_second_back_key_during_the_hide_animation_does_nothing()
    {
        using var game = DialogHost.Open();
        var pause = game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Settle();
        var closed = 0;
        pause.onDialogClosed += _ => closed++;

        game.PressBack();
        // The manager is already empty while pause fades out, so this press finds nothing to close
        // and the count stays at 1.
        game.PressBack();

        Assert.Equal(1, closed);
        Assert.False(pause.GameObject.IsDestroyed, "still fading out");
        game.Settle();
        Assert.True(pause.GameObject.IsDestroyed);
        // Events was not cleared in this test, so the first entry is the opening of pause and is
        // skipped.
        Assert.Equal(["closed, overlay off"], game.Events.Skip(1));
        Assert.Equal(0, game.Host.Engine.FaultCount);
    }

    [Fact]
    public void One_back_key_closes_only_the_dialog_in_front_even_with_another_visible_below()
    {
        using var game = DialogHost.Open();
        var pause = game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Settle();
        // Unlike STACK, OVER_CURRENT leaves the dialog below active, so two visible dialogs could
        // answer one key press. Only the front one may, and current then falls back to pause.
        var over = game.Show(DialogType.Settings, DialogShow.OVER_CURRENT);
        game.Settle();

        game.PressBack();

        Assert.False(over.IsShowing());
        Assert.True(pause.IsShowing());
        Assert.Same(pause, game.Manager.current);
        Assert.Equal([pause], game.Manager.OpenDialogs);
    }

    [Fact]
    public void A_promotion_popup_is_made_current_without_being_shown()
    {
        using var game = DialogHost.Open();

        // Nothing else is open, so the policy lets the popup in. It becomes current and turns the
        // overlay on, but its show step is not run: IsShowing stays false and the animation stays
        // in Idle.
        var popup = game.Show(DialogType.PromotePopup, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

        Assert.Same(popup, game.Manager.current);
        Assert.Equal([popup], game.Manager.OpenDialogs);
        Assert.Equal(["opened, overlay on"], game.Events);
        Assert.False(popup.IsShowing());
        Assert.Equal("Idle", DialogHost.StateOf(popup));
    }

    [Fact]
    public void Closing_another_type_leaves_the_dialog_in_front_alone()
    {
        using var game = DialogHost.Open();
        var pause = game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Settle();

        // Naming a type that is not in front must change nothing, while naming the type that is in
        // front closes it, as the second call shows.
        game.Manager.CloseDialog(DialogType.Win);

        Assert.True(pause.IsShowing());
        Assert.True(game.Manager.IsDialogShowing(DialogType.Pause));
        Assert.False(game.Manager.IsDialogShowing(DialogType.Win));
        game.Manager.CloseDialog(DialogType.Pause);
        Assert.False(game.Manager.IsDialogShowing());
    }

    [Fact]
    public void A_scene_load_takes_the_open_dialogs_and_the_dimming_away()
    {
        using var game = DialogHost.Open();
        var pause = game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        // The handlers can be null because neither button is pressed. Stacking hides pause, so the
        // scene load meets one inactive and one visible dialog.
        game.Manager.ShowYesNoDialog("", "Sure?", null, null, DialogShow.STACK);
        game.Settle();

        game.Host.Engine.Scenes.LoadScene(DialogHost.OtherScene);
        game.Frame();

        Assert.True(pause.GameObject.IsDestroyed);
        Assert.False(game.Manager.IsDialogShowing());
        Assert.Empty(game.Manager.OpenDialogs);
        Assert.False(game.OverlayOn);
        // One more opening and closing after the load shows that neither the overlay nor the list
        // of open dialogs has kept anything from before it.
        game.Show(DialogType.Ok, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        game.Settle();
        game.Manager.CloseCurrentDialog();
        Assert.False(game.OverlayOn);
        Assert.Empty(game.Manager.OpenDialogs);
    }

    [Theory]
    [InlineData(DialogType.Win, false, true)]
    [InlineData(DialogType.Win, true, false)]
    [InlineData(DialogType.Ok, false, false)]
    [InlineData(DialogType.Settings, false, false)]
    [InlineData(DialogType.HowtoPlay, false, false)]
    public void An_ad_carrying_dialog_asks_for_an_interstitial_a_moment_after_it_appears_unless_it_is_gone(DialogType type,
        bool closeAtOnce, bool requested)
    {
        using var game = DialogHost.Open();
        var dialog = game.Show(type, DialogShow.REPLACE_CURRENT);
        if (closeAtOnce) dialog.Close();

        // The request is due between 0.25 and 0.35 seconds after showing: not yet at the first
        // check, sent by the second. A win dialog closed at once must have dropped it by then.
        game.Wait(0.25f);
        Assert.False(game.InterstitialRequested);
        game.Wait(0.1f);

        Assert.Equal(requested, game.InterstitialRequested);
        if (requested) Assert.True(game.Host.Log.Contains("Interstitial ad requested for LevelCompletionInterstitialAdvertisement"));
    }

    [Fact]
    public void A_dialog_that_does_not_allow_ads_never_asks_for_one()
    {
        using var game = DialogHost.Open();
        var dialog = game.Manager.GetDialog(DialogType.Win);
        // GetDialog hands the dialog over before it is shown, so the flag is already false when
        // ShowDialog runs. Win is used because it does ask for an ad when left as it is.
        dialog.enableAd = false;

        game.Manager.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
        game.Settle();

        Assert.False(game.InterstitialRequested);
    }
}
