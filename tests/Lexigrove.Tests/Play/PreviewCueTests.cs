/*
 * Plays words on a small fixture level and reads back what the preview shows: the current cue, the
 * marks among the last frame's draw commands, and the scale and sideways offset of its content.
 * Play enters a word by keyboard and MarksDrawn inspects the frame that follows. Each test opens a
 * game of its own, because an answer found earlier changes the verdict on the same word.
 */
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Tests.Play;

/// <summary>The four verdicts differ by a mark and a motion, not by colour alone.</summary>
public class PreviewCueTests
{
    /// <summary>
    /// Object names to look for among the polylines; other polylines, such as a traced line, are
    /// ignored because their source has another name.
    /// </summary>
    static readonly string[] MarkNames = ["Check", "Ring", "Star", "Cross"];

    /// <summary>
    /// "hole" is an answer and "he" only a valid word, so they give different verdicts; "leh" uses
    /// the wheel's letters but is in neither list.
    /// </summary>
    static PlayHost Open() => PlayHost.With(PlayHost.Level("hello", "hole|hell|hello", "he"));

    static void Play(PlayHost play, string word)
    {
        play.Host.Type(word);
        play.Host.Input.PressKey(Key.Enter);
        // The frame runs while Enter is still down, so the game sees the press before the release.
        play.Host.Frame();
        play.Host.Input.ReleaseKey(Key.Enter);
    }

    /// <summary>The names of the verdict marks drawn in the last frame.</summary>
    static HashSet<string> MarksDrawn(PlayHost play)
    {
        var drawn = new HashSet<string>();
        foreach (var command in play.Host.Display.Commands)
            if (command.Kind == DrawKind.Polyline && command.Source is { } source && MarkNames.Contains(source.Name)) drawn.Add(source.Name);
        return drawn;
    }

    /// <summary>
    /// Playing "hole" twice turns a new answer into one already found, while "he" counts as a bonus
    /// word both times.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "hole", PreviewCue.NewAnswer, "Check")]
    [InlineData(new[] { "hole" }, "hole", PreviewCue.AlreadyFound, "Ring")]
    [InlineData(new string[0], "he", PreviewCue.BonusWord, "Star")]
    [InlineData(new[] { "he" }, "he", PreviewCue.BonusWord, "Star")]
    [InlineData(new string[0], "leh", PreviewCue.Wrong, "Cross")]
    public void Each_verdict_draws_its_own_mark(string[] before, string word, PreviewCue cue, string mark)
    {
        using var play = Open();
        foreach (var earlier in before)
        {
            Play(play, earlier);
            play.Host.Wait(1.5f);
        }
        Play(play, word);
        play.Host.Frame();
        Assert.Equal(cue, play.Preview.cues!.Current);
        Assert.Equal([mark], MarksDrawn(play));

        // The mark fades with the preview and is gone once the next word begins.
        play.Host.Wait(1f);
        play.Host.Type("h");
        Assert.Equal(PreviewCue.None, play.Preview.cues.Current);
        Assert.Empty(MarksDrawn(play));
    }

    [Fact]
    public void A_new_answer_pulses_and_a_wrong_word_shakes_then_both_come_to_rest()
    {
        using var play = Open();
        var content = play.Preview.content;
        Play(play, "hole");
        play.Host.Wait(PreviewCues.PulseSeconds * 0.25f);
        Assert.True(content.Transform.LocalScale.X > 1.01f);
        Assert.Equal(0f, content.RectTransform.AnchoredPosition.X);
        play.Host.Wait(1f);
        Assert.Equal(1f, content.Transform.LocalScale.X, 3);

        Play(play, "leh");
        // Sampled early in the shake, since an offset that swings from side to side could be zero
        // at a later moment.
        play.Host.Wait(PreviewCues.ShakeSeconds * 0.1f);
        Assert.NotEqual(0f, content.RectTransform.AnchoredPosition.X);
        Assert.Equal(1f, content.Transform.LocalScale.X, 3);
        play.Host.Wait(1f);
        Assert.Equal(0f, content.RectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_badge_sits_on_the_previews_right_end_whatever_the_words_width()
    {
        using var play = Open();
        Play(play, "hello");
        var badge = play.Preview.content.Transform.Find("Verdict Badge")!.GameObject.RectTransform;
        // With a half width of 100 and a badge of 40, the badge would have to stand between 80 and
        // 100.
        var half = play.Preview.backgroundRT.Size.X / 2f;
        Assert.InRange(badge.AnchoredPosition.X, half - PreviewCues.BadgeSize / 2f, half);
        Assert.Equal(play.Preview.text.PreferredWidth + TextPreview.BackgroundPadding, play.Preview.backgroundRT.Size.X, 3);
    }
}
