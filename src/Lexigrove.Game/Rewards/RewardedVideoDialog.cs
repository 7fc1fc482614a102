using System.Globalization;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Dialogs;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// The reward for a watched video. The coins are the player's from the moment it shows (in the balance and on disk;
/// the balance on screen holds them back), and fly to the balance when it closes however it closes (claim, back key,
/// another dialog taking its place). Torn down without closing (a scene change, the window closed) it counts them in.
/// </summary>
public sealed class RewardedVideoDialog : Dialog
{
    public Text? amountText;
    public Text? messageText;

    int amount;
    bool owed;

    public void SetAmount(int amount)
    {
        this.amount = amount;
        if (amountText != null) amountText.Value = amount.ToString(CultureInfo.InvariantCulture);
        if (messageText != null) messageText.Value = string.Format(CultureInfo.InvariantCulture, messageText.Value, amount);
    }

    public override void Show(bool withAd)
    {
        base.Show(withAd);
        if (owed) return;
        owed = true;
        CoinPayout.Owe(this, amount);
    }

    public void Claim()
    {
        Close();
        Sound.instance?.PlayButton();
    }

    public override void Close()
    {
        if (!isShowing) return;
        base.Close();
        CoinPayout.FlyOwed(this, (amountText?.Transform ?? Transform).Position);
    }
}
