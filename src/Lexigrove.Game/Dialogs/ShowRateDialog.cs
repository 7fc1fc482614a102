using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Dialogs;

/// <summary>Offers the rate dialog a moment after <see cref="Show"/>, unless the player has rated already.</summary>
public class ShowRateDialog : Component
{
    public const float DELAY = 0.3f;

    public void Show()
    {
        if (CUtils.IsGameRated()) return;
        Timer.Schedule(this, DELAY, () => DialogController.instance?.ShowDialog(DialogType.RateGame, DialogShow.REPLACE_CURRENT));
    }
}
