using System.Globalization;
using System.Text;

namespace Lexigrove.Game.Engagement;

/// <summary>One reminder: when it comes, counted from going out, and what it says.</summary>
public sealed record Reminder(double Hours, string Title, string Text);

/// <summary>
/// The reminders one time away brings, when they come and what they say: two that a letter was unlocked, for the first
/// two hidden letters of the stored board, and five that coins are waiting, over a month. Pure: the board, the answers
/// and the amounts are given.
/// </summary>
public static class ReminderPlan
{
    public const string LetterTitle = "Unlock letter";
    public const string CoinTitle = "Ruby gift";
    public const string GiftToast = "You got {0} free coins";
    static readonly CompositeFormat GiftToastFormat = CompositeFormat.Parse(GiftToast);

    /// <summary>When the two letter reminders come.</summary>
    public static readonly double[] LetterHours = [NotificationController.NOTI_DELAY_1, NotificationController.NOTI_DELAY_2];

    /// <summary>When the five coin reminders come.</summary>
    public static readonly double[] CoinHours =
    [
        NotificationController.NOTI_DELAY_3, NotificationController.NOTI_DELAY_4, NotificationController.NOTI_DELAY_5,
        NotificationController.NOTI_DELAY_6, NotificationController.NOTI_DELAY_7,
    ];

    public static string LetterText(char letter) => "We unlocked a letter " + letter + " for you. Open the game and continue :)";

    public static string CoinText(int coins) => "You got " + coins + " free coins. Let's play and challenge yourself";

    /// <summary>The toast of coins paid for the time away.</summary>
    public static string GiftText(int coins) => string.Format(CultureInfo.InvariantCulture, GiftToastFormat, coins);

    /// <summary>What the banner says when the player comes back to letters shown for them.</summary>
    public static string LettersUnlockedText(int letters) =>
        letters == 1 ? "Welcome back! We unlocked a letter for you." : "Welcome back! We unlocked " + letters + " letters for you.";

    /// <summary>What each coin reminder promises: 5 to 7 coins, drawn anew at every going-out.</summary>
    public static int[] DrawCoins(Random random)
    {
        var coins = new int[CoinHours.Length];
        for (var i = 0; i < coins.Length; i++) coins[i] = random.Next(5, 8);
        return coins;
    }

    /// <summary>
    /// The reminders in the order they are set: one for each letter given (the first at 24 hours, the second at 48),
    /// then one for each coin amount.
    /// </summary>
    public static List<Reminder> For(char? firstLetter, char? secondLetter, IReadOnlyList<int> coins)
    {
        var reminders = new List<Reminder>();
        if (firstLetter is { } first) reminders.Add(new(LetterHours[0], LetterTitle, LetterText(first)));
        if (secondLetter is { } second) reminders.Add(new(LetterHours[1], LetterTitle, LetterText(second)));
        for (var i = 0; i < CoinHours.Length; i++) reminders.Add(new(CoinHours[i], CoinTitle, CoinText(coins[i])));
        return reminders;
    }

    /// <summary>
    /// The hidden cell after <paramref name="numPass"/> others, in row order; never the board's last hidden cell,
    /// so a reminder never finishes a level for the player.
    /// </summary>
    public static (int row, int column)? LetterCell(IReadOnlyList<string> progress, int numPass)
    {
        var hidden = 0;
        (int, int)? candidate = null;
        for (var row = 0; row < progress.Count; row++)
            for (var column = 0; column < progress[row].Length; column++)
            {
                if (progress[row][column] != '0') continue;
                if (hidden == numPass) candidate = (row, column);
                hidden++;
            }
        return hidden - numPass > 1 ? candidate : null;
    }

    /// <summary>The letter of that cell among the level's answers, upper case; null when the cell is not on them.</summary>
    public static char? LetterAt(IReadOnlyList<string> answers, (int row, int column) cell)
    {
        var (row, column) = cell;
        if (row >= answers.Count || column >= answers[row].Length) return null;
        return char.ToUpperInvariant(answers[row][column]);
    }
}
