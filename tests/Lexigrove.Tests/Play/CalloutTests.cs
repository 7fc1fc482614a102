using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;

namespace Lexigrove.Tests.Play;

/// <summary>Bonus words, hints and meanings are each explained once, in place, when they first matter.</summary>
public sealed class CalloutTests
{
    // A second level: the first one's tracing hint would hold the callouts back until a word is started.
    static PlayHost Open(Action? seed = null) =>
        PlayHost.With(PlayHost.Level("cake", "ace|cake", "kea|eka"), levelIndex: 1, seed: seed);

    static Callout Bubble(PlayHost play) => play.Host.Find<Callout>();

    /// <summary>The text the bubble shows on screen now, or null when none is up.</summary>
    static string? Shown(PlayHost play)
    {
        play.Host.Frame();
        var text = Bubble(play).text;
        return play.Host.Display.TextsDrawn().Any(t => t.Source == text.GameObject) ? text.Value : null;
    }

    static void FindBonusWord(PlayHost play, string word)
    {
        play.Game.Spell(word);
        play.Host.Wait(ExtraWord.FlySeconds + FirstTimeCallouts.GapSeconds + 0.1f);
    }

    [Fact]
    public void The_first_bonus_word_is_explained_at_its_book_once_across_a_restart()
    {
        using var play = Open();
        FindBonusWord(play, "kea");
        Assert.Contains("bonus word", Shown(play), StringComparison.OrdinalIgnoreCase);
        Assert.Contains("every 5", Shown(play), StringComparison.Ordinal);
        // It points at the book: the bubble stands over the button, its tail under it.
        var book = play.Host.ScreenPointOf(play.Host.FindObject(ExtraWordControls.ButtonName));
        var bubble = play.Host.ScreenPointOf(Bubble(play).bubble);
        Assert.True(bubble.Y < book.Y, "the bubble stands above the book");

        play.Reopen();
        FindBonusWord(play, "eka");
        Assert.Null(Shown(play));
    }

    [Fact]
    public void A_callout_goes_by_itself_and_at_a_tap_and_the_tap_still_traces()
    {
        // A player who has won levels and finds a word hears that their coins pay for a hint (the meaning's callout was given).
        using var play = Open(seed: () =>
        {
            Prefs.unlockedLevel = 3;
            Prefs.MarkCalloutShown(PrefKeys.CALLOUT_MEANING);
        });
        play.Game.Spell("cake");
        play.Host.Wait(FirstTimeCallouts.GapSeconds);
        Assert.Contains("enough for a hint", Shown(play), StringComparison.Ordinal);
        play.Host.Wait(Callout.ShowSeconds + Callout.FadeSeconds + 0.1f);
        Assert.Null(Shown(play));

        // Another one, taken away by the press that starts a word; the word is traced and judged as ever.
        FindBonusWord(play, "kea");
        Assert.NotNull(Shown(play));
        play.Game.TraceSlots(play.Game.SlotsFor("ace"));
        Assert.Equal(3, play.Tracer.currentIndexes.Count);
        play.Game.LetGo();
        play.Host.Wait(Callout.FadeSeconds + 0.05f);
        Assert.True(play.Board.lines[0].isShown);
        Assert.False(Bubble(play).IsShowing);
    }

    public static TheoryData<string, Action<PlayHost>, string> HintReasons => new()
    {
        { "a hint used", play => play.Host.Tap(play.Host.FindObject(HintButton.ButtonName)), "That hint showed one letter" },
        { "wrong words in a row", play => { foreach (var word in new[] { "eca", "kae", "eac" }) play.Game.Spell(word); }, "Stuck?" },
        { "a long time without an answer", play => play.Host.Wait(FirstTimeCallouts.StuckSeconds), "Stuck?" },
    };

    [Theory]
    [MemberData(nameof(HintReasons))]
    public void The_hint_button_explains_itself_once_and_says_why(string reason, Action<PlayHost> act, string expected)
    {
        using var play = Open();
        act(play);
        play.Host.Wait(FirstTimeCallouts.GapSeconds + 0.1f);
        Assert.True(Shown(play)?.StartsWith(expected, StringComparison.Ordinal), reason);
        Assert.True(Prefs.CalloutShown(PrefKeys.CALLOUT_HINT));

        play.Host.Wait(Callout.ShowSeconds + Callout.FadeSeconds);
        act(play);
        play.Host.Wait(FirstTimeCallouts.GapSeconds + 0.1f);
        Assert.Null(Shown(play));
    }

    [Fact]
    public void A_solved_row_says_it_can_be_tapped_and_reset_progress_brings_the_callouts_back()
    {
        using var play = Open();
        play.Game.Spell("ace");
        play.Host.Wait(1.5f);
        Assert.Equal(FirstTimeCallouts.MeaningText, Shown(play));
        Assert.True(Prefs.CalloutShown(PrefKeys.CALLOUT_MEANING));

        PlayerData.ResetProgress();
        Assert.False(Prefs.CalloutShown(PrefKeys.CALLOUT_MEANING));
    }

    [Fact]
    public void No_callout_opens_over_a_dialog_and_one_waits_for_another()
    {
        using var play = Open();
        DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        play.Host.Wait(FirstTimeCallouts.StuckSeconds + 1f);
        Assert.Null(Shown(play));
        Assert.False(Prefs.CalloutShown(PrefKeys.CALLOUT_HINT));

        DialogController.instance.CloseCurrentDialog();
        play.Host.Wait(1f);
        Assert.StartsWith("Stuck?", Shown(play), StringComparison.Ordinal);
        // The bonus word's callout waits for the hint's to go, then comes in its turn (a word typed: no press takes
        // the hint's callout away).
        play.Host.Type("kea");
        play.Host.PressKey(Key.Enter);
        play.Host.Wait(ExtraWord.FlySeconds + FirstTimeCallouts.GapSeconds + 0.1f);
        Assert.StartsWith("Stuck?", Shown(play), StringComparison.Ordinal);
        play.Host.Wait(Callout.ShowSeconds);
        Assert.Contains("bonus word", Shown(play), StringComparison.OrdinalIgnoreCase);

        // A dialog opened over a callout takes it away.
        DialogController.instance.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        play.Host.Frame();
        Assert.False(Bubble(play).IsShowing);
    }

    [Fact]
    public void No_callout_is_used_up_while_the_window_is_in_the_background()
    {
        using var play = Open();
        play.Game.LoseFocus();
        play.Host.Wait(FirstTimeCallouts.StuckSeconds + 5f);
        Assert.False(Prefs.CalloutShown(PrefKeys.CALLOUT_HINT));

        // Back again, the stuck clock starts afresh.
        play.Game.GainFocus();
        play.Host.Wait(FirstTimeCallouts.StuckSeconds - 5f);
        Assert.Null(Shown(play));
        play.Host.Wait(6f);
        Assert.StartsWith("Stuck?", Shown(play), StringComparison.Ordinal);
    }

    [Fact]
    public void A_callout_up_when_the_window_goes_to_the_background_comes_again_whole_on_return()
    {
        using var play = Open();
        play.Host.Tap(play.Host.FindObject(HintButton.ButtonName));
        play.Host.Wait(FirstTimeCallouts.GapSeconds + 0.1f);
        Assert.StartsWith("That hint", Shown(play), StringComparison.Ordinal);

        play.Game.LoseFocus();
        play.Host.Wait(Callout.ShowSeconds + 1f);
        Assert.Null(Shown(play));
        Assert.False(Prefs.CalloutShown(PrefKeys.CALLOUT_HINT));

        // Back, it stands for its whole time, and is then given for good.
        play.Game.GainFocus();
        play.Host.Wait(FirstTimeCallouts.GapSeconds + 0.1f);
        Assert.StartsWith("That hint", Shown(play), StringComparison.Ordinal);
        play.Host.Wait(Callout.ShowSeconds - 1f);
        Assert.StartsWith("That hint", Shown(play), StringComparison.Ordinal);
        Assert.True(Prefs.CalloutShown(PrefKeys.CALLOUT_HINT));
    }

    /// <summary>What a bubble must leave clear besides what it points at: the controls, by name, and the wheel's letters.</summary>
    static readonly string[] Controls =
    [
        PlayScene.PauseButtonName, PlayScene.CoinSlotName, HintButton.ButtonName, PlayScene.ShuffleButtonName,
        ExtraWordControls.ButtonName, RewardedOffer.ButtonName,
    ];

    public enum Pointing { MeaningOnList, MeaningOnCrossword, HintUsed, BonusWord }

    public static TheoryData<int, int, Pointing> Placements()
    {
        var cases = new TheoryData<int, int, Pointing>();
        foreach (var (width, height) in new[] { (540, 960), (360, 640), (1280, 720), (1920, 1080) })
            foreach (var pointing in Enum.GetValues<Pointing>()) cases.Add(width, height, pointing);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_callout_stays_inside_the_window_and_clear_of_what_it_points_at_the_controls_and_the_wheel(int width, int height, Pointing pointing)
    {
        // ANT runs down the middle of the crossword; on the list it is the first row.
        var level = PlayHost.Level("aeinst", "ant|net|sit|tea", "tin|sat");
        var crossword = pointing == Pointing.MeaningOnCrossword;
        Action seed = pointing is Pointing.MeaningOnList or Pointing.MeaningOnCrossword ? () => { } : () => Prefs.MarkCalloutShown(PrefKeys.CALLOUT_MEANING);
        using var play = crossword
            ? PlayHost.WithCrossword(level, "5 3\nant down 0 2\nnet across 1 2\nsit across 2 0\ntea across 0 0\n", seed)
            : PlayHost.With(level, seed: seed);
        play.Host.Resize(width, height);
        // Past the first level's tracing hint.
        play.Game.Spell("ant");
        play.Host.Wait(1.5f);
        var target = play.Board.lines[0].RectTransform;
        switch (pointing)
        {
            case Pointing.HintUsed:
                target = play.Host.FindObject(HintButton.ButtonName).RectTransform!;
                play.Host.Tap(target.GameObject);
                play.Host.Wait(FirstTimeCallouts.GapSeconds + 0.1f);
                Assert.StartsWith("That hint", Shown(play), StringComparison.Ordinal);
                break;
            case Pointing.BonusWord:
                target = play.Host.FindObject(ExtraWordControls.ButtonName).RectTransform!;
                FindBonusWord(play, "tin");
                Assert.Contains("bonus word", Shown(play), StringComparison.OrdinalIgnoreCase);
                break;
            default:
                Assert.Equal(FirstTimeCallouts.MeaningText, Shown(play));
                break;
        }

        var engine = play.Host.Engine;
        var bubble = Layout.TextLayoutCheck.ScreenRect(engine, Bubble(play).bubble.RectTransform);
        Assert.True(bubble.X >= 0 && bubble.Y >= 0 && bubble.XMax <= width && bubble.YMax <= height, $"the bubble {bubble} is inside the window");
        var text = Bubble(play).text;
        var box = Bubble(play).bubble.RectTransform.SizeDelta;
        Assert.True(text.PreferredHeight <= text.RectTransform.SizeDelta.Y && text.RectTransform.SizeDelta.Y < box.Y && text.RectTransform.SizeDelta.X < box.X,
            $"the text ({text.RectTransform.SizeDelta}, {text.PreferredHeight} high) fits its bubble ({box})");
        List<(string Name, Rect Rect)> clear = Controls.Select(name => engine.Find(name)).OfType<GameObject>().Where(g => g.RectTransform != target)
            .Select(g => (g.Name, Rect: Layout.TextLayoutCheck.ScreenRect(engine, g.RectTransform!)))
            .Concat(Pan.instance!.slotMarkers.Select(m => (m.Name, Rect: Layout.TextLayoutCheck.ScreenRect(engine, m.RectTransform!))))
            .Append(("the target", Layout.TextLayoutCheck.ScreenRect(engine, target))).ToList();
        var covered = clear.Where(c => bubble.X < c.Rect.XMax && c.Rect.X < bubble.XMax && bubble.Y < c.Rect.YMax && c.Rect.Y < bubble.YMax).ToList();
        // Beside the hint of a portrait window the six letters leave no room at all: the bubble then covers the one
        // letter least in the way, and still no control.
        var crowded = pointing == Pointing.HintUsed && height > width;
        var letters = covered.Count(c => c.Name.StartsWith(Pan.SlotMarkerPrefix, StringComparison.Ordinal));
        Assert.True(covered.Count == (crowded ? letters : 0) && letters <= (crowded ? 1 : 0),
            $"the bubble {bubble} covers {string.Join(", ", covered.Select(c => c.Name))}");
        // Where the window has the room beside a word running down (the portrait board's middle has not), it stands there.
        if (crossword && width > height) Assert.True(bubble.X >= ScreenOf(play, target).XMax || bubble.XMax <= ScreenOf(play, target).X, "beside a word running down");
    }

    static Rect ScreenOf(PlayHost play, RectTransform rect) => Layout.TextLayoutCheck.ScreenRect(play.Host.Engine, rect);
}
