using System.Globalization;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Dialogs;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// The reward for a watched video. However it closes (claim, back key, another dialog taking its place) it pays the
/// amount it was given, once; a close while it is already closing pays nothing.
/// </summary>
public sealed class RewardedVideoDialog : Dialog
{
    public Text? amountText;
    public Text? messageText;

    int amount;

    public void SetAmount(int amount)
    {
        this.amount = amount;
        if (amountText != null) amountText.Value = amount.ToString(CultureInfo.InvariantCulture);
        if (messageText != null) messageText.Value = string.Format(CultureInfo.InvariantCulture, messageText.Value, amount);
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
        CoinPayout.Pay(this, (amountText?.Transform ?? Transform).Position, amount);
    }
}
