/*
 * Watches the praise banner through its animation state: anything but the idle state means it is
 * popping up. Praise is triggered either by spelling answers on a board or by calling Show on the
 * banner directly. Since a request made while the banner plays is dropped, tests that need a fresh
 * praise wait for idle first. The last test compares screen boxes to make sure that the banner
 * covers neither the cells nor the preview.
 */
using Brightwick;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Tests.Play;

namespace Lexigrove.Tests.Judging;

/// <summary>The praise banner: when it pops up on real levels, and that it never interrupts itself.</summary>
public class ComplimentTests
{
    static Compliment Banner(PlayHost play) => play.Board.compliment!;

    static bool Popping(PlayHost play) => Banner(play).anim.CurrentState != Compliment.IdleState;

    /// <summary>
    /// Fails the test if the banner is still busy after five seconds, rather than letting later
    /// steps run against an old praise.
    /// </summary>
    static void WaitUntilIdle(PlayHost play) => Assert.True(play.Host.WaitUntil(() => Banner(play).IsAvailable2Show(), 5f));

    [Fact]
    public void Finding_the_last_answer_first_pops_it_up()
    {
        using var play = PlayHost.With(Words.TwoLines);
        var answers = Words.Answers(Words.TwoLines);
        play.Game.Spell(answers[^1]);
        Assert.True(Popping(play));
        // Exactly one picture may be active, and it must be the one the banner holds as its
        // current renderer.
        var shown = Assert.Single(Banner(play).sprites, s => s.ActiveSelf);
        Assert.Same(shown, Banner(play).sRenderer);
        play.Host.Frame();
        Assert.NotNull(play.Host.Display.FindText(shown.Name));

        WaitUntilIdle(play);
        play.Game.Spell(answers[0]);
        Assert.True(MainController.instance!.IsGameComplete);
        Assert.False(Popping(play)); // two lines: no praise for the solved level
    }

    /// <summary>
    /// Six and five lines sit on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void Solving_a_level_of_more_than_five_lines_earns_a_praise(int lineCount, bool praised)
    {
        var at = Words.FirstWithLines(lineCount);
        using var play = PlayHost.Open(at.World, at.SubWorld, at.Level);
        var answers = Words.Answers(Utils.Load(at.World, at.SubWorld, at.Level)!);
        // The last answer first (its praise has played out by the end), so the level ends on another line.
        foreach (var answer in answers.Skip(answers.Count - 1).Concat(answers.Take(answers.Count - 1)))
        {
            // Without this wait, a praise still playing from an earlier answer could swallow the
            // final one or be mistaken for it.
            WaitUntilIdle(play);
            play.Game.Spell(answer);
        }
        Assert.True(MainController.instance!.IsGameComplete);
        Assert.Equal(praised, Popping(play));
    }

    [Fact]
    public void A_request_while_it_plays_is_dropped()
    {
        using var play = PlayHost.Open();
        var banner = Banner(play);
        banner.Show(Compliment.Type.Great);
        play.Host.Wait(0.3f);
        // No frame runs between this reading and the comparison, so an equal time shows that
        // neither request restarted the animation.
        var time = banner.anim.StateTime;
        banner.Show(Compliment.Type.Awesome);
        banner.ShowRandom();
        Assert.Same(banner.sprites[(int)Compliment.Type.Great], banner.sRenderer);
        Assert.Single(banner.sprites, s => s.ActiveSelf);
        Assert.Equal(time, banner.anim.StateTime);

        WaitUntilIdle(play);
        // The same request that was dropped before is accepted once the banner is idle.
        banner.Show(Compliment.Type.Awesome);
        Assert.Same(banner.sprites[(int)Compliment.Type.Awesome], banner.sRenderer);
    }

    [Fact]
    public void Every_picture_says_its_praise()
    {
        using var play = PlayHost.Open();
        var banner = Banner(play);
        Assert.Equal(7, banner.sprites.Count);
        foreach (var type in Enum.GetValues<Compliment.Type>())
        {
            // Show is ignored while the previous praise plays, so without the wait the next
            // caption would not appear.
            WaitUntilIdle(play);
            banner.Show(type);
            play.Host.Wait(0.3f);
            Assert.NotNull(play.Host.Display.FindText(PraisePictures.CaptionOf(type)));
        }
    }

    [Theory]
    [InlineData(2, 1280)]
    [InlineData(7, 1280)]
    [InlineData(9, 1280)]
    [InlineData(7, 1560)]
    public void At_its_largest_the_banner_hides_no_cell_of_the_board_nor_the_preview(int lineCount, int screenHeight)
    {
        // Levels are picked by line count because the number of lines affects how the board is
        // laid out; the taller screen is tried with seven lines as well.
        var at = Words.FirstWithLines(lineCount);
        using var play = PlayHost.Open(at.World, at.SubWorld, at.Level);
        play.Host.Resize(720, screenHeight);
        var banner = Banner(play);
        banner.Show(Compliment.Type.Great);
        play.Host.Wait(0.2f); // the pop's overshoot

        var bannerBox = ScreenBox(play, banner.GameObject);
        var covered = play.Board.lines.SelectMany(l => l.cells).Where(c => Overlap(bannerBox, ScreenBox(play, c.GameObject))).ToList();
        Assert.Empty(covered);
        Assert.False(Overlap(bannerBox, ScreenBox(play, play.Preview.backgroundRT.GameObject)), "the preview stays clear");
    }

    /// <summary>
    /// Boxes that only touch along a vertical edge share no width and do not count as overlapping.
    /// </summary>
    static bool Overlap(Platform.Core.Rect a, Platform.Core.Rect b) => a.Intersect(b).Width > 0;

    /// <summary>
    /// Projects the four world corners through the main camera and takes the box around them, so
    /// the banner, cells and preview are compared in the same screen coordinates whatever their
    /// parents.
    /// </summary>
    static Platform.Core.Rect ScreenBox(PlayHost play, Platform.Core.GameObject target)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        target.RectTransform.GetWorldCorners(corners);
        var camera = play.Host.Engine.MainCamera!;
        for (var i = 0; i < 4; i++) corners[i] = camera.WorldToScreenPoint(corners[i]);
        return Platform.Core.Rect.Around(corners);
    }
}
