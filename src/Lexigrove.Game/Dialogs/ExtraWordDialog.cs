using System.Globalization;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The bonus-word dialog: how far the counter is towards its target, and, once it is reached, the claim that pays coins.
/// The claim pays every coin at once through a <see cref="CoinPayout"/>, in the same save that takes the target from the
/// counter, so no moment of a crash finds the counter spent and the coins unpaid; the coins then fly one by one from the
/// claim button and the balance display counts each in as it lands.
/// </summary>
public sealed class ExtraWordDialog : Dialog
{
    public Transform claimTr = null!;
    public ExtraProgress extraProgress = null!;
    public GameObject claimButton = null!;
    public Text progressText = null!;
    public int claimQuantity;

    protected override void Start()
    {
        base.Start();
        extraProgress.target = Prefs.extraTarget;
        extraProgress.current = Prefs.extraProgress;
        UpdateUI();
    }

    public void UpdateUI()
    {
        claimButton.SetActive(extraProgress.current >= extraProgress.target);
        progressText.Value = ((int)extraProgress.current).ToString(CultureInfo.InvariantCulture) + "/" +
            ((int)extraProgress.target).ToString(CultureInfo.InvariantCulture);
    }

    public void Claim()
    {
        var target = (int)extraProgress.target;
        claimQuantity = ExtraClaim.CoinsFor(target);
        extraProgress.current -= target;
        Prefs.extraProgress = (int)extraProgress.current;
        var raised = ExtraClaim.TargetAfterClaim(Prefs.extraTarget, Prefs.totalExtraAdded);
        if (raised != Prefs.extraTarget)
        {
            Prefs.extraTarget = raised;
            extraProgress.target = raised;
        }
        UpdateUI();
        // The counter, the target and the coins go to disk in the credit's one save.
        CoinPayout.Pay(this, claimTr.Position, claimQuantity);
        // After the raise, so the play screen's light goes out when the rest is below the new target.
        ExtraWord.instance?.UpdateUI();
    }
}
