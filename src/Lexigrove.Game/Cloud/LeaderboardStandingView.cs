using System.Numerics;
using Lexigrove.Game.Buttons;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// A board's standing in a fixed room of a dialog: its title, one line on the player's place (or why it cannot be
/// shown), and the top few names with their times or levels. Its height never changes while a board is reached, so
/// nothing around it moves when the board arrives; with no board to reach it is its line alone.
/// </summary>
public static class LeaderboardStandingView
{
    public const string TitleName = "BoardTitle";
    public const string StandingName = "BoardStanding";
    public const string ValueSuffix = " Value";
    public const string PairName = "Boards";
    public const string DailyName = "DailyBoard";
    public const string WeeklyName = "WeeklyBoard";
    /// <summary>The one line under both boards of a pair when neither can be reached for the same reason.</summary>
    /// <summary>The sign-in button under the daily win's board while signed out.</summary>
    public const string SignInButtonName = "BoardSignInButton";
    public const string SharedStandingName = "BoardsStanding";
    /// <summary>The switch of showing the account's name on boards, under the boards; the settings' own adds <see cref="SettingsSuffix"/>.</summary>
    public const string ShowNameToggleName = "ShowNameToggle";
    public const string SettingsSuffix = " Settings";
    public const string ShowNameCaption = "Show my name on boards";
    const float SwitchSize = 56f;
    const float ValueWidth = 120f;

    /// <summary>The top's row <paramref name="index"/> (0 the first): its name label; the value's label adds <see cref="ValueSuffix"/>.</summary>
    public static string RowName(int index) => "BoardRow" + index;

    /// <summary>The room a standing of <paramref name="rows"/> names takes.</summary>
    public static float Height(int rows) => TypeScale.LineBox(TextStyle.Heading) + (2 + rows) * TypeScale.LineBox(TextStyle.Caption);

    /// <summary>Builds the standing of a board in <paramref name="parent"/> (a stack), with <paramref name="rows"/> names at most.</summary>
    public static LeaderboardStanding Build(Transform parent, string name, LeaderboardStanding.Board board, float width, int rows)
    {
        var column = UiStack.Column(parent, name, width, 0f);
        var standing = column.AddComponent<LeaderboardStanding>();
        standing.board = board;
        standing.title = UiLabel.Line(column.Transform, TitleName, LeaderboardStanding.TitleOf(board), TextStyle.Heading, Palette.Leaf, width);
        // Two lines, so that a sentence on why there is no board reads at full size in half a dialog.
        standing.standing = UiLabel.Paragraph(column.Transform, StandingName, "", TextStyle.Caption, Palette.Ink,
            new Vector2(width, 2 * TypeScale.LineBox(TextStyle.Caption)));
        var height = TypeScale.LineBox(TextStyle.Caption);
        for (var i = 0; i < rows; i++)
        {
            var row = UiStack.Reserve(column.Transform, RowName(i) + " Row", new Vector2(width, height));
            var who = UiLabel.Create(row.Transform, RowName(i), "", TextStyle.Caption, Palette.SoftInk, new Vector2(width - ValueWidth, height))
                .At(new Vector2(-ValueWidth / 2f, 0));
            who.Alignment = TextAnchor.MiddleLeft;
            var value = UiLabel.Create(row.Transform, RowName(i) + ValueSuffix, "", TextStyle.Caption, Palette.SoftInk, new Vector2(ValueWidth, height))
                .At(new Vector2((width - ValueWidth) / 2f, 0));
            value.Alignment = TextAnchor.MiddleRight;
            standing.rows.Add((who, value));
        }
        return standing;
    }

    /// <summary>Today's board and this week's side by side across <paramref name="width"/>, with the switch of the player's name under them.</summary>
    public static GameObject BuildPair(Transform parent, float width, int rows)
    {
        var column = UiStack.Column(parent, PairName, width, Spacing.Tight);
        var pair = UiStack.Row(column.Transform, PairName + " Row", Spacing.Small);
        var half = (width - Spacing.Small) / 2f;
        var daily = Build(pair.Transform, DailyName, LeaderboardStanding.Board.Daily, half, rows);
        var weekly = Build(pair.Transform, WeeklyName, LeaderboardStanding.Board.Weekly, half, rows);
        var shared = UiLabel.Line(column.Transform, SharedStandingName, LeaderboardStanding.SignedOutLine, TextStyle.Caption, Palette.Ink, width);
        shared.GameObject.SetActive(false);
        daily.refreshed = weekly.refreshed = () => Share(daily, weekly, shared);
        daily.nameSwitch = weekly.nameSwitch = NameSwitch(column.Transform, width);
        return column;
    }

    /// <summary>Signed out, both boards would say the same sentence: it is said once, across the pair.</summary>
    static void Share(LeaderboardStanding daily, LeaderboardStanding weekly, Text shared)
    {
        var once = daily.standing.Value == LeaderboardStanding.SignedOutLine && weekly.standing.Value == LeaderboardStanding.SignedOutLine;
        if (once == shared.GameObject.ActiveSelf) return;
        shared.GameObject.SetActive(once);
        daily.standing.GameObject.SetActive(!once);
        weekly.standing.GameObject.SetActive(!once);
        PanelFit.Around(shared.GameObject)?.Refit();
    }

    /// <summary>
    /// The board of the daily puzzle solved (the date <paramref name="dateOf"/> gives) across <paramref name="width"/>,
    /// with the name's switch, and a sign-in button while signed out.
    /// </summary>
    public static LeaderboardStanding BuildDay(Transform parent, float width, int rows, Func<DateOnly?> dateOf)
    {
        var standing = Build(parent, DailyName, LeaderboardStanding.Board.Daily, width, rows);
        standing.dateOf = dateOf;
        standing.signIn = SignInButton.Build(parent, SignInButtonName, ButtonSize.Regular).GetComponent<Button>()!.Slot();
        standing.signIn.SetActive(false);
        standing.nameSwitch = NameSwitch(parent, width);
        return standing;
    }

    /// <summary>
    /// A small switch of the account's name on boards, with its caption: the name is listed only when the player says
    /// so, and here is where the boards are seen. Returns the switch's row, caption and all.
    /// </summary>
    public static GameObject NameSwitch(Transform parent, float width)
    {
        var row = UiStack.Row(parent, ShowNameToggleName + " Row", Spacing.Small);
        var scale = SwitchSize / ButtonSize.Round;
        var toggle = UiButton.Toggle<ButtonStoredSwitch>(row.Transform, ShowNameToggleName, SwitchSize, icon =>
        {
            DrawPodium(icon);
            icon.LocalScale = new Vector2(scale);
        }, mark => UiShape.Stroke(mark, Palette.White, 5f, new(-17, 17), new(17, -17)));
        toggle.key = PrefKeys.LEADERBOARD_SHOW_NAME;
        var caption = UiLabel.Line(row.Transform, ShowNameToggleName + " Caption", ShowNameCaption, TextStyle.Caption, Palette.SoftInk,
            Math.Min(width - SwitchSize - Spacing.Small, 360f));
        caption.Alignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>A podium of three steps, the middle one highest: the boards' icon, on a switch of the settings' size.</summary>
    public static void DrawPodium(Transform icon)
    {
        foreach (var (x, height) in new[] { (-20f, 24f), (0f, 40f), (20f, 16f) })
            UiShape.Box("Step", icon, new Vector2(x, height / 2f - 20f), new Vector2(18f, height), ImageShape.Rounded, Palette.White, 3);
    }
}
