using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Dialogs;

/// <summary>Asks for a rating; yes closes and opens the store page.</summary>
public class RateDialog : YesNoDialog
{
    public override void OnYesClick()
    {
        base.OnYesClick();
        CUtils.RateGame();
    }
}
