/*
 * Opens a two-word level with stored meanings and checks the panel that shows them. A tap on a
 * line's meaning button opens the panel if the line is fully revealed and the level is not yet
 * solved. The panel then shows the word in capitals and its meaning, and holds back tracing on the
 * wheel until it is closed. Some tests fill lines through SetProgress instead of spelling them,
 * and others hand the panel its text directly to look at clearing and layout.
 */
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Services;

namespace Lexigrove.Tests.Play;

/// <summary>The meaning panel over the play screen, opened from a revealed answer line.</summary>
public class MeaningPanelTests
{
    static PlayHost Open() => PlayHost.With(PlayHost.Level("cake", "ace|cake", "", "A playing card. Also an expert.", "A sweet food baked from flour."));

    static WordMeaningMenuManager Panel(PlayHost play) => play.Host.Find<WordMeaningMenuManager>();

    static void TapLine(PlayHost play, int line) =>
        play.Host.Tap(play.Board.lines[line].Transform.Find(LineWord.MeaningButtonName)!.GameObject);

    [Fact]
    public void The_meaning_is_formatted_for_the_panel()
    {
        using var play = Open();
        // Each sentence gets a line of its own, and the last one ends with a line break too.
        Assert.Equal("A playing card.\nAlso an expert.\n", play.Board.lines[0].meaningOfWord);
    }

    [Fact]
    public void A_fully_revealed_line_opens_its_meaning_with_the_word_in_capitals()
    {
        using var play = Open();
        var panel = Panel(play);
        Assert.False(panel.IsMeaningMenuActive);
        play.Board.lines[1].SetProgress("1111");
        TapLine(play, 1);
        Assert.True(panel.IsMeaningMenuActive);
        Assert.Equal("CAKE", panel.HeaderWordText.Value);
        Assert.Equal("A sweet food baked from flour.\n", panel.DetailMeaning.Value);
        Assert.False(panel.Loading.ActiveSelf);
        Assert.Contains("Meaning set up done ....", play.Host.Log.Lines);
        Assert.NotNull(play.Host.Display.FindText("CAKE"));
    }

    [Fact]
    public void A_decimal_number_stays_whole_on_the_panel()
    {
        // The point in 91.44 has no space after it, so it must not be taken for the end of a
        // sentence: the text gets one line break, at its end.
        using var play = PlayHost.With(PlayHost.Level("dray", "day|yard", "", "(noun) a time.", "(noun) a unit of 3 feet; defined as 91.44 centimeters."));
        play.Board.lines[1].SetProgress("1111");
        TapLine(play, 1);
        Assert.Equal("(noun) a unit of 3 feet; defined as 91.44 centimeters.\n", Panel(play).DetailMeaning.Value);
        play.Host.Frame();
        Assert.Contains(play.Host.Display.TextsDrawn(), t => t.Text != null && t.Text.Contains("91.44", StringComparison.Ordinal));
    }

    [Fact]
    public void A_partly_revealed_line_or_a_solved_level_opens_nothing()
    {
        using var play = Open();
        var panel = Panel(play);
        // One digit stands for each letter, so 1101 leaves the third letter of CAKE hidden and the
        // line is not yet complete.
        play.Board.lines[1].SetProgress("1101");
        TapLine(play, 1);
        Assert.False(panel.IsMeaningMenuActive);

        play.Board.lines[0].SetProgress("111");
        play.Board.lines[1].SetProgress("1111");
        // The lines were filled directly and not spelled, so the test asks for the completion
        // check itself. After it even a complete line no longer opens its meaning.
        play.Board.CheckGameComplete();
        Assert.True(MainController.instance!.IsGameComplete);
        TapLine(play, 0);
        Assert.False(panel.IsMeaningMenuActive);
    }

    [Fact]
    public void The_close_button_hides_and_clears_the_panel_and_tracing_waits_while_it_is_open()
    {
        using var play = Open();
        var panel = Panel(play);
        // Loading is switched on first, so that the next check proves that setting a meaning
        // switches it off.
        panel.SetLoading(true);
        panel.SetWordMeaningFromGame("Stored meaning.\n", "cake");
        Assert.False(panel.Loading.ActiveSelf);
        Assert.Equal("CAKE", panel.HeaderWordText.Value);

        play.Game.TraceSlots([0]);
        Assert.Empty(play.Tracer.currentIndexes);
        // The press must end before the close button is tapped; the same slot is traced again
        // afterwards to show that closing gives the wheel back.
        play.Game.LetGo();

        play.Host.Tap(panel.WordMenuCloseButton.GameObject);
        Assert.False(panel.IsMeaningMenuActive);
        Assert.Equal("", panel.HeaderWordText.Value);
        Assert.Equal("", panel.DetailMeaning.Value);
        play.Game.TraceSlots([0]);
        Assert.Single(play.Tracer.currentIndexes);
    }

    /// <summary>
    /// Four senses with four line breaks, each long enough to wrap, so that the card has to grow
    /// well beyond its one-line size.
    /// </summary>
    const string LongMeaning =
        "1. (noun) a place where people gather to buy and sell food, cloth, animals and every kind of thing made by hand or grown in the fields around.\n" +
        "2. (noun) the whole of the people who would buy a kind of thing, and how much of it they would buy at a given price in a given year.\n" +
        "3. (verb) to offer something for sale, telling people about it in papers, on walls and on screens so that they want it.\n" +
        "4. (noun) a day of the week on which a town holds its fair, with stalls along the main street from early morning until dusk.\n";

    [Theory]
    [InlineData(540, 960, "A sweet food baked from flour.\n")]
    [InlineData(1280, 720, "A sweet food baked from flour.\n")]
    [InlineData(360, 560, LongMeaning)]
    [InlineData(540, 960, LongMeaning)]
    [InlineData(1280, 720, LongMeaning)]
    public void The_card_grows_with_its_meaning_inside_the_window_and_says_found_words_can_be_tapped(int width, int height, string meaning)
    {
        using var play = Open();
        play.Host.Resize(width, height);
        var panel = Panel(play);
        panel.SetWordMeaningFromGame(meaning, "market");
        play.Host.Frame();

        var text = panel.DetailMeaning;
        // The height the text wants must fit the height it was given, with half a unit for
        // rounding; otherwise the lower lines would be cut off.
        Assert.True(text.PreferredHeight <= text.RectTransform.Height + 0.5f, $"all {text.Lines.Count} lines fit their room");
        // Wrapping changes where spaces and line breaks fall, so both are removed from the two
        // sides; what remains must match letter for letter, which shows that no words were
        // dropped.
        Assert.Equal(meaning.Replace("\n", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal),
            string.Concat(text.Lines).Replace(" ", "", StringComparison.Ordinal));
        var card = Layout.TextLayoutCheck.ScreenRect(play.Host.Engine, panel.WordMeaningMenu.Transform.Find("Card")!.GameObject.RectTransform);
        Assert.True(card.Y >= 0 && card.YMax <= height && card.X >= 0 && card.XMax <= width, $"the card {card} is inside the window");
        Assert.NotNull(play.Host.Display.FindText(Game.Scenes.MeaningPanel.TapLine));
        // The text has four lines of its own, so more than four means that some were wrapped and
        // that the fit was tested on a truly tall text.
        if (meaning == LongMeaning) Assert.True(text.Lines.Count > 4, "a long meaning wraps");
    }
}
