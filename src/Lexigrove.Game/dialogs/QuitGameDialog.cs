using Lexigrove.Game.Progress;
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

    void Quit()
    {
        CUtils.setOutTime = Engine.Clock.RealtimeSinceStartup;
        CPlayerPrefs.Save();
        // Exit code 0: leaving on purpose is not a failure to whoever launched the game.
        Engine.RequestQuit(0);
    }
}
