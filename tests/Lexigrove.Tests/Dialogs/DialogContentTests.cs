/*
 * Shows dialogs in a bare scene, taps their buttons by name and checks what comes of it: the
 * actions run, the scene reached, the flags and saves left behind. DialogHost supplies the dialog
 * manager and a store that counts its saves, and its Settle runs half a second so that a fade has
 * ended before the next step. The last test opens the play screen instead, because it compares a
 * dialog's colours with those of the board behind it.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Shell;

namespace Lexigrove.Tests.Dialogs;

public class DialogContentTests
{
    [Theory]
    [InlineData(DialogType.Pause, "Paused")]
    [InlineData(DialogType.HowtoPlay, "How to play")]
    [InlineData(DialogType.QuitGame, "Leaving already?")]
    [InlineData(DialogType.RateGame, "Enjoying the game?")]
    [InlineData(DialogType.Settings, "Settings")]
    public void Each_dialog_opens_with_a_scale_and_fade_and_shows_its_title(DialogType type, string title)
    {
        using var game = DialogHost.Open();
        var dialog = game.Show(type, DialogShow.REPLACE_CURRENT);
        // A single frame catches the opening animation under way; after Settle the scale has to be
        // 1 to three decimal places.
        game.Frame();
        Assert.True(dialog.anim!.Transform.LocalScale.X < 1f, "starts small");

        game.Settle();

        Assert.Equal("Idle", DialogHost.StateOf(dialog));
        Assert.Equal(1f, dialog.anim.Transform.LocalScale.X, 3);
        Assert.NotNull(game.Host.Display.FindText(title));
        Assert.True(game.OverlayOn);
    }

    [Fact]
    public void A_yes_no_dialog_with_an_empty_title_shows_an_empty_title_and_its_message()
    {
        using var game = DialogHost.Open();

        game.Manager.ShowYesNoDialog("", "Do you want to replay the game ?", null, null, DialogShow.STACK);
        game.Settle();

        var dialog = game.Manager.current!;
        Assert.Equal("", dialog.title!.Value);
        Assert.Equal("Do you want to replay the game ?", dialog.message!.Value);
        // The two values above are what the dialog holds, while this one looks for the message
        // among the text on the display.
        Assert.NotNull(game.Host.Display.FindText("Do you want to replay the game ?"));
    }

    [Fact]
    public void The_ok_dialog_runs_its_action_then_closes()
    {
        using var game = DialogHost.Open();
        var ok = 0;
        game.Manager.ShowOkDialog("Well done", "You found every word.", () => ok++, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        game.Settle();

        game.Tap(QuestionContent.OkButtonName);

        Assert.Equal(1, ok);
        // No Settle comes in between, so the manager must stop counting the dialog as showing once
        // it begins to close.
        Assert.False(game.Manager.IsDialogShowing());
    }

    [Fact]
    public void A_button_pressed_again_while_its_dialog_fades_out_does_nothing()
    {
        using var game = DialogHost.Open();
        var yes = 0;
        game.Manager.ShowYesNoDialog("Sure?", "", () => yes++, null, DialogShow.STACK);
        game.Settle();
        // The button is looked up once and tapped twice with no Settle between, so the second tap
        // lands during the fade. A dialog that still took input then would run its action twice.
        var yesButton = game.Host.FindObject(QuestionContent.YesButtonName);

        game.Host.Tap(yesButton);
        game.Host.Tap(yesButton);

        Assert.Equal(1, yes);
    }

    [Fact]
    public void Pause_continue_closes_it_and_how_to_play_replaces_it()
    {
        using var game = DialogHost.Open();
        game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Settle();
        game.Tap(PauseContent.ContinueButtonName);
        Assert.False(game.Manager.IsDialogShowing());

        // Lets the closed pause dialog finish fading before the same type is shown again.
        game.Settle();
        game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Settle();
        game.Tap(PauseContent.HowToPlayButtonName);
        Assert.True(game.Manager.IsDialogShowing(DialogType.HowtoPlay));
        // How to play takes the place of Pause and is not stacked on it, so closing it below
        // leaves no dialog open.
        Assert.Single(game.Manager.OpenDialogs);

        game.Settle();
        game.Tap(HowToPlayContent.GotItButtonName);
        Assert.False(game.Manager.IsDialogShowing());
    }

    [Fact]
    public void Pause_menu_goes_to_the_world_scene()
    {
        using var game = DialogHost.Open();
        game.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Settle();

        game.Tap(PauseContent.MenuButtonName);
        game.Frame();

        Assert.Equal(DialogHost.OtherScene, game.Host.Engine.Scenes.ActiveSceneIndex);
        // The dialog manager outlives a scene change, so loading the new scene would not by itself
        // clear the dialog or its overlay; the tap has to close them.
        Assert.False(game.Manager.IsDialogShowing());
        Assert.False(game.OverlayOn);
    }

    [Fact]
    public void Quit_yes_saves_the_store_and_ends_the_program_with_exit_code_0()
    {
        using var game = DialogHost.Open();
        game.Show(DialogType.QuitGame, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        game.Settle();
        // The host also saves player data as frames run, so the count is taken right before the
        // tap. Yes must then add exactly one save.
        var saves = game.Store.Saves;

        game.Tap(QuestionContent.YesButtonName);

        Assert.True(game.Host.Engine.QuitRequested);
        Assert.Equal(0, game.Host.Engine.ExitCode);
        Assert.Equal(saves + 1, game.Store.Saves);
        Assert.Equal(game.Host.Clock.RealtimeSinceStartup, CUtils.setOutTime, 2);
    }

    [Fact]
    public void Quit_no_just_closes()
    {
        using var game = DialogHost.Open();
        game.Show(DialogType.QuitGame, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        game.Settle();

        game.Tap(QuestionContent.NoButtonName);

        Assert.False(game.Host.Engine.QuitRequested);
        Assert.False(game.Manager.IsDialogShowing());
    }

    /// <summary>
    /// Nothing may show after 0.25 seconds, and the offer must be up by about 0.35. A rated game is
    /// marked before Show is called, and for it the same wait must end with no dialog.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rate_offer_comes_a_moment_later_unless_the_game_is_rated(bool rated)
    {
        using var game = DialogHost.Open();
        if (rated) CUtils.SetRateGame();
        var offer = game.Manager.GameObject.AddComponent<ShowRateDialog>();

        offer.Show();
        game.Wait(0.25f);
        Assert.False(game.Manager.IsDialogShowing());
        game.Wait(0.1f);

        Assert.Equal(!rated, game.Manager.IsDialogShowing(DialogType.RateGame));
    }

    [Fact]
    public void Rate_yes_closes_and_marks_the_game_rated()
    {
        using var game = DialogHost.Open();
        game.Show(DialogType.RateGame, DialogShow.REPLACE_CURRENT);
        game.Settle();

        game.Tap(QuestionContent.YesButtonName);

        Assert.False(game.Manager.IsDialogShowing());
        // The same flag holds back the rate offer in the test above.
        Assert.True(CUtils.IsGameRated());
    }

    /// <summary>
    /// Two worlds are tried so that pictures drawn in one world's fixed colours would fail in the
    /// other, wherever the two themes differ.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void How_to_play_draws_its_pictures_in_the_colours_of_the_play_screen_behind_it(int world)
    {
        using var play = Play.PlayHost.Open(world, 0, 0);
        DialogController.instance!.ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);
        play.Host.Wait(0.5f);

        var dialog = DialogController.instance.current!.GameObject;
        // Page by page, every picture the tutorial shows.
        var drawn = new HashSet<Platform.Rendering.Color>();
        // Colours gather over four pages, since no one page has to show all the things checked
        // below. Next is tapped after a page's commands have been read, and the short wait lets
        // the following page be drawn.
        for (var page = 0; page < 4; page++)
        {
            // Keeps the colours of what lies under a picture inside this dialog. The slash after
            // the dialog's path shuts out objects whose names merely begin the same way, and the
            // play screen behind, which draws these colours too, would otherwise make the checks
            // pass by itself.
            foreach (var c in play.Host.Display.Commands.ToArray())
                if (c.Source != null && c.Source.Path.StartsWith(dialog.Path + "/", StringComparison.Ordinal) && c.Source.Path.Contains("/" + HowToPlayContent.PictureName + "/", StringComparison.Ordinal))
                    drawn.Add(c.Color);
            play.Game.Tap(Game.FirstRun.TutorialPages.NextButtonName);
            play.Host.Wait(0.2f);
        }
        var theme = Game.Scenes.WorldTheme.Of(world);
        // What the play screen uses for the same things: found and hidden cells, the wheel's disc and trace, the bulb, the book's ink.
        var board = play.Board.lines[0].cells[0];
        // The expected colours are read from the live board, tracer and theme, not written out
        // here, so a changed palette needs no change in this test as long as the pictures follow
        // it.
        Assert.Contains(board.shownColor, drawn);
        Assert.Contains(board.hiddenColor, drawn);
        Assert.Contains(Game.Scenes.WorldTheme.Disc, drawn);
        Assert.Contains(play.Tracer.lineRenderer.Color, drawn);
        Assert.Contains(Game.Ui.Palette.Bulb, drawn);
        Assert.Contains(theme.Ink, drawn);
    }
}
