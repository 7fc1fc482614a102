using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Dialogs;

/// <summary>"Do you want to leave?" Yes notes the moment, saves the player's data and ends the program normally.</summary>
public class QuitGameDialog : YesNoDialog
{
    protected override void Start()
    {
        base.Start();
        onYesClick = Quit;
    }

    // Saves, then ends with exit code 0: leaving on purpose is not a failure to whoever launched the game.
    void Quit()
    {
        CUtils.setOutTime = Engine.Clock.RealtimeSinceStartup;
        CustomUtilities.Quit();
    }
}
