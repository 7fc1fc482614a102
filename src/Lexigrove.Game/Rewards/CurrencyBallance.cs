using Lexigrove.Game.Progress;
using System.Globalization;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Rewards;

/// <summary>
/// Shows the coin balance in the text on its own object and follows every credit and debit. Coins still flying to it
/// are in the balance already but are counted in only as they land (<see cref="CoinsInFlight"/>).
/// </summary>
public class CurrencyBallance : Component
{
    /// <summary>The tag of the display object; flying coins aim at it.</summary>
    public const string TAG = "RubyBalance";

    protected override void Start()
    {
        Refresh();
        CurrencyController.onBalanceChanged += Refresh;
        CoinsInFlight.Landed += Refresh;
    }

    protected override void OnDestroy()
    {
        CurrencyController.onBalanceChanged -= Refresh;
        CoinsInFlight.Landed -= Refresh;
    }

    void Refresh()
    {
        if (GetComponent<Text>() is { } text)
            text.Value = Math.Max(0, CurrencyController.GetBalance() - CoinsInFlight.Count).ToString(CultureInfo.InvariantCulture);
    }
}
