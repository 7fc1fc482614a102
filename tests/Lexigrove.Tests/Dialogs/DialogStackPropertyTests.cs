/*
 * Drives the dialog manager through 400 random steps per seed and checks the rules of its stack
 * after each one. Act performs one drawn action and returns a description of it, a frame then lets
 * the game react, and Check compares the open dialogs, the current dialog and the overlay with
 * each other. The step number and the description go into the messages of the True and False
 * checks, which tells a maintainer where a run broke.
 */
using Lexigrove.Game.Dialogs;

namespace Lexigrove.Tests.Dialogs;

public class DialogStackPropertyTests
{
    static readonly DialogType[] Types = Enum.GetValues<DialogType>();

    static readonly DialogShow[] Policies =
        [DialogShow.DONT_SHOW_IF_OTHERS_SHOWING, DialogShow.REPLACE_CURRENT, DialogShow.STACK, DialogShow.OVER_CURRENT];

    [Theory]
    [InlineData(20261222)]
    [InlineData(7)]
    public void The_stack_stays_sound_through_a_long_random_run_of_shows_closes_and_back_keys(int seed)
    {
        using var game = DialogHost.Open();
        // A fixed seed repeats the same draws, so a failing step can be reached again; adding or
        // reordering a draw in Act changes the rest of the run.
        var random = new Random(seed);
        for (var step = 0; step < 400; step++)
        {
            var action = Act(game, random);
            game.Frame();
            Check(game, "step " + step + " (" + action + ")");
        }
        Assert.Equal(0, game.Host.Engine.FaultCount);
    }

    static string Act(DialogHost game, Random random)
    {
        // Ten equal draws weight the actions: 0 to 3 show a dialog, 4 closes the current one, 5
        // closes by type, 6 and 7 press back, 8 and 9 wait up to 0.4 seconds.
        switch (random.Next(10))
        {
            case < 4:
                // The promotion popup can never be closed (nothing shows it), so it would end the run early.
                var type = Types[random.Next(Types.Length)];
                if (type == DialogType.PromotePopup) type = DialogType.Ok;
                var policy = Policies[random.Next(Policies.Length)];
                game.Show(type, policy);
                return "show " + type + " " + policy;
            case 4:
                game.Manager.CloseCurrentDialog();
                return "close current";
            case 5:
                var closeType = Types[random.Next(Types.Length)];
                game.Manager.CloseDialog(closeType);
                return "close " + closeType;
            case < 8:
                game.PressBack();
                return "back";
            default:
                var seconds = (float)random.NextDouble() * 0.4f;
                game.Wait(seconds);
                return "wait " + seconds;
        }
    }

    static void Check(DialogHost game, string when)
    {
        var manager = game.Manager;
        var stack = manager.OpenDialogs;
        var current = manager.current;
        Assert.True(current == null ? stack.Count == 0 : ReferenceEquals(current, stack[^1]),
            when + ": the dialog in front is the top of the stack, and nothing is open without one in front");
        Assert.Equal(current != null, manager.IsDialogShowing());
        Assert.Equal(stack.Count > 0, game.OverlayOn);
        for (var i = 0; i < stack.Count; i++)
        {
            var dialog = stack[i];
            Assert.False(dialog.GameObject.IsDestroyed, when + ": a destroyed dialog is on the stack");
            Assert.True(!dialog.GameObject.ActiveSelf || dialog.IsShowing(), when + ": dialog " + i + " is on screen but cannot be closed");
            // Compared by reference: two dialogs of one type may be open together, but one object
            // may not be on the stack twice.
            Assert.Equal(1, stack.Count(d => ReferenceEquals(d, dialog)));
        }
        if (current != null) Assert.True(current.GameObject.ActiveSelf, when + ": the dialog in front is hidden");
    }
}
