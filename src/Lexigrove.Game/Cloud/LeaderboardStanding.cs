using System.Globalization;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Shows where the player stands on a board: read as it opens, and again when a result of its own has reached the
/// board or the player signs in. Offline, it says so in its line and shows no names; signed out (or with no sync
/// server) there is no board to reach, so it folds to that one line, without the rows or the switch of the player's
/// name. It never holds anything up.
/// </summary>
public sealed class LeaderboardStanding : Component
{
    public enum Board
    {
        /// <summary>The daily puzzle's board of a date (<see cref="dateOf"/>).</summary>
        Daily,

        /// <summary>This week's board of levels solved.</summary>
        Weekly,
    }

    public const string SignedOutLine = "Sign in to a sync server to see the board";
    public const string SignInToSendLine = "Sign in to send your result and see the board";
    public const string SignInToSendLevelsLine = "Sign in to send your levels and see the board";
    public const string LaterLine = "Offline: your result will be sent later";
    public const string LevelsLaterLine = "Offline: your levels will be sent later";
    public const string OfflineLine = "Offline: the board shows when the server is back";
    public const string LoadingLine = "Reading the board…";
    public const string UnreadableLine = "The board cannot be read just now";
    public const string OnItsWayLine = "Your result is on its way";
    public const string NoneYetLine = "No result of yours yet";
    public const string NoLevelsYetLine = "No level of yours this week yet";
    public const string NoNamesLine = "No names shown yet";
    /// <summary>The player's own row in the top when their name is not listed.</summary>
    public const string YouName = "You";

    public Board board;
    /// <summary>The daily board's date (the puzzle's that was solved); today's (local) when it gives none.</summary>
    public Func<DateOnly?> dateOf = () => null;
    public Text title = null!;
    public Text standing = null!;
    public List<(Text Who, Text Value)> rows = [];
    /// <summary>The switch of the player's name on boards (with its caption), shown only where a board is reached.</summary>
    public GameObject? nameSwitch;
    /// <summary>A way to sign in, under the line, shown only while signed out with game services to sign in to.</summary>
    public GameObject? signIn;
    /// <summary>Told each time the board is read again (its line just set), so a pair of boards can share one line.</summary>
    public Action? refreshed;

    int asked;
    bool isFolded;

    public static string TitleOf(Board board) => board == Board.Daily ? "Today's board" : "This week's board";

    DateOnly Date => dateOf() ?? DateOnly.FromDateTime(GameClock.Current.Now);

    protected override void Start()
    {
        if (board == Board.Daily && Date != DateOnly.FromDateTime(GameClock.Current.Now))
            title.Value = "Board of " + Date.ToString("d MMMM", CultureInfo.InvariantCulture);
        LeaderboardSender.DailySent += DailySent;
        LeaderboardSender.LevelSent += LevelSent;
        GooglePlayGameSigninSignOut.onStatusChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        LeaderboardSender.DailySent -= DailySent;
        LeaderboardSender.LevelSent -= LevelSent;
        GooglePlayGameSigninSignOut.onStatusChanged -= Refresh;
    }

    void DailySent(DateOnly sent)
    {
        if (board == Board.Daily && sent == Date) Refresh();
    }

    void LevelSent()
    {
        if (board == Board.Weekly) Refresh();
    }

    /// <summary>Reads the board again; an answer to an earlier reading that comes late is ignored.</summary>
    public void Refresh()
    {
        var reading = ++asked;
        ShowTop([], read: false);
        if (LeaderboardSender.Boards is not { } boards)
        {
            standing.Value = !Waiting() ? SignedOutLine : board == Board.Daily ? SignInToSendLine : SignInToSendLevelsLine;
            Fold(true);
            ShowSignIn();
            refreshed?.Invoke();
            return;
        }
        Fold(false);
        ShowSignIn();
        standing.Value = LoadingLine;
        refreshed?.Invoke();
        if (board == Board.Daily)
            GameServicesClient.Deliver(boards.DailyBoardAsync(Date), result =>
            {
                if (!Current(reading, result)) return;
                var you = result.Value!.You;
                Show(you == null ? null : (Place(you.Rank) + " · " + Time(you.Seconds) + " · " + Hints(you.Hints), (you.Rank, you.Name, Time(you.Seconds))),
                    [.. result.Value.Top.Select(p => (p.Rank, p.Name, Time(p.Seconds)))]);
            });
        else
            GameServicesClient.Deliver(boards.WeeklyBoardAsync(), result =>
            {
                if (!Current(reading, result)) return;
                var you = result.Value!.You;
                Show(you == null ? null : (Place(you.Rank) + " · " + Levels(you.Levels), (you.Rank, you.Name, Levels(you.Levels))),
                    [.. result.Value.Top.Select(p => (p.Rank, p.Name, Levels(p.Levels)))]);
            });
    }

    /// <summary>
    /// Folded, the standing is its line alone, as tall as its sentence; unfolded, it keeps the room of two lines and every
    /// row, so nothing around it moves when the board arrives. The dialog it stands in follows a change.
    /// </summary>
    void Fold(bool folded)
    {
        var lines = folded ? Math.Clamp(standing.Lines.Count, 1, 2) : 2;
        var height = lines * TypeScale.LineBox(TextStyle.Caption);
        if (folded == isFolded && standing.RectTransform.SizeDelta.Y == height) return;
        isFolded = folded;
        foreach (var (who, _) in rows) who.Transform.Parent!.GameObject.SetActive(!folded);
        nameSwitch?.SetActive(!folded);
        standing.RectTransform.SizeDelta = standing.RectTransform.SizeDelta with { Y = height };
        PanelFit.Around(GameObject)?.Refit();
    }

    void ShowSignIn()
    {
        var shown = !GooglePlayGameSigninSignOut.IsSignedIn && GameServicesClient.Current.IsActive;
        if (signIn == null || signIn.ActiveSelf == shown) return;
        signIn.SetActive(shown);
        PanelFit.Around(GameObject)?.Refit();
    }

    /// <summary>Whether the answer is for the latest reading and came back; a failure says why in the line.</summary>
    bool Current(int reading, GameServicesResult result)
    {
        if (reading != asked || IsDestroyed) return false;
        if (result.IsSuccess) return true;
        var offline = result.Status is GameServicesStatus.NoNetwork or GameServicesStatus.Timeout;
        standing.Value = Waiting() ? board == Board.Daily ? LaterLine : LevelsLaterLine : offline ? OfflineLine : UnreadableLine;
        return false;
    }

    /// <summary>
    /// The player's place and the top. A player whose name is not listed still sees their own row among the names,
    /// as "You", where their rank puts it.
    /// </summary>
    void Show((string Line, (long Rank, string Name, string Value) Row)? you, List<(long Rank, string Name, string Value)> top)
    {
        standing.Value = you is { } own ? "You: " + own.Line : Waiting() ? OnItsWayLine : board == Board.Daily ? NoneYetLine : NoLevelsYetLine;
        if (you is { Row: var row } && !top.Exists(p => string.Equals(p.Name, row.Name, StringComparison.OrdinalIgnoreCase)))
        {
            var at = top.FindIndex(p => p.Rank > row.Rank);
            top.Insert(at < 0 ? top.Count : at, (row.Rank, YouName, row.Value));
        }
        ShowTop(top, read: true);
    }

    void ShowTop(List<(long Rank, string Name, string Value)> top, bool read)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var (who, value) = rows[i];
            var shown = i < top.Count;
            who.Value = shown ? top[i].Rank.ToString(CultureInfo.InvariantCulture) + ".  " + top[i].Name : "";
            value.Value = shown ? top[i].Value : "";
        }
        // Names are listed only by choice: a board read with none says so rather than leave the rows blank.
        if (read && top.Count == 0 && rows.Count > 0) rows[0].Who.Value = NoNamesLine;
    }

    /// <summary>Whether something of this board waits to be sent.</summary>
    bool Waiting() => LeaderboardOutbox.Pending().Any(e => board == Board.Daily ? e is LeaderboardOutbox.Daily d && d.Date == Date : e is LeaderboardOutbox.Level);

    /// <summary>"1st", "2nd", "3rd", "4th", "11th", "12th", "21st".</summary>
    public static string Place(long rank)
    {
        var suffix = (rank % 100) is 11 or 12 or 13 ? "th" : (rank % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return rank.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>Minutes and seconds ("1:05"); hours too past the hour ("1:02:05").</summary>
    public static string Time(int seconds) =>
        seconds >= 3600 ? TimeSpan.FromSeconds(seconds).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)
        : TimeSpan.FromSeconds(seconds).ToString(@"m\:ss", CultureInfo.InvariantCulture);

    static string Hints(int hints) => hints == 0 ? "no hints" : hints == 1 ? "1 hint" : hints.ToString(CultureInfo.InvariantCulture) + " hints";

    static string Levels(int levels) => levels.ToString(CultureInfo.InvariantCulture) + (levels == 1 ? " level" : " levels");
}
