/*
 * Plays bonus words on the play screen and checks what each one does to the saved counters, the
 * flying text, the two lights and the already-found message. A test opens its own PlayHost, with
 * an optional seed for the saved state, spells words through play.Game and moves time on with
 * Host.Wait. The waits are built from the durations in ExtraWord, so the asserts on either side of
 * a wait pin the order of the animation. Results are read from the static Prefs and from
 * ExtraWord.instance, which is fetched once the host is open.
 */
using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Play;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Judging;

/// <summary>Bonus words on the play screen: counting, the flying word, the two lights and the already-found message.</summary>
public class ExtraWordTests
{
    // The first shipped level with bonus words: answers EAT and TEA, bonus words ATE and ETA.
    const int LevelWithBonus = 8;

    /// <summary>
    /// Upper case, because the saved list and the text in flight are compared in that form.
    /// </summary>
    static List<string> BonusWords() => LevelWords.Split(Utils.Load(0, 0, LevelWithBonus)!.validWords).ConvertAll(w => w.ToUpperInvariant());

    static PlayHost Open(Action? seed = null) => PlayHost.Open(level: LevelWithBonus, seed: seed);

    /// <summary>
    /// Collects the texts under the fly layer; an empty list means that no word is in flight.
    /// </summary>
    static List<Text> Flying()
    {
        var texts = new List<Text>();
        MonoUtils.instance!.textFlyTransform.GameObject.GetComponentsInChildren(texts);
        return texts;
    }

    [Fact]
    public void The_first_bonus_word_is_counted_and_flies_to_the_button()
    {
        using var play = Open();
        var extra = ExtraWord.instance!;
        var word = BonusWords()[0];
        play.Game.Spell(word);

        // The counters and both word lists change as soon as the word is judged; only the light
        // waits for the landing.
        Assert.Equal(1, Prefs.extraProgress);
        Assert.Equal(1, Prefs.totalExtraAdded);
        Assert.Equal([word], Prefs.GetExtraWords(0, 0, LevelWithBonus));
        Assert.Equal([word], extra.extraWords);
        var flying = Assert.Single(Flying());
        Assert.Equal(word, flying.Value);
        Assert.False(extra.lightEffect.ActiveSelf);

        play.Host.Wait(ExtraWord.FlySeconds);
        Assert.True(System.Numerics.Vector2.Distance(extra.endPoint.Position, flying.Transform.Position) < 1e-3f);
        // Landed: the short light turns once and goes out; the word fades and is gone.
        Assert.True(extra.lightEffect.ActiveSelf);
        Assert.False(extra.lightOpenEffect.ActiveSelf);
        // The small margin carries the clock past the end of the turn, so the light is already out
        // when it is read.
        play.Host.Wait(ExtraWord.LightTurnSeconds + 0.05f);
        Assert.False(extra.lightEffect.ActiveSelf);
        Assert.Equal(ExtraWord.LightTurnDegrees, extra.lightEffect.Transform.LocalRotation, 2);
        Assert.Empty(Flying());
        // The reference taken during the flight shows that the text object itself is destroyed,
        // not just moved to another parent.
        Assert.True(flying.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_word_that_reaches_the_target_lights_the_claim_when_it_lands()
    {
        // One short of the target: the word takes the count from 4 to 5 at once, while the claim
        // light comes on only at the landing, in place of the short light.
        using var play = Open(() => Prefs.extraProgress = 4);
        var extra = ExtraWord.instance!;
        Assert.False(extra.lightOpenEffect.ActiveSelf);
        play.Game.Spell(BonusWords()[0]);
        Assert.Equal(5, Prefs.extraProgress);
        Assert.False(extra.lightOpenEffect.ActiveSelf);

        play.Host.Wait(ExtraWord.FlySeconds);
        Assert.True(extra.lightOpenEffect.ActiveSelf);
        Assert.False(extra.lightEffect.ActiveSelf);
    }

    [Fact]
    public void A_ready_claim_shows_its_light_from_the_start()
    {
        // No word is spelled and no time passes, so the light can come only from the saved count.
        using var play = Open(() => Prefs.extraProgress = 5);
        Assert.True(ExtraWord.instance!.lightOpenEffect.ActiveSelf);
    }

    [Fact]
    public void A_bonus_word_found_again_shows_the_message_once_and_changes_nothing()
    {
        using var play = Open();
        var extra = ExtraWord.instance!;
        var word = BonusWords()[0];
        play.Game.Spell(word);
        // The first word must finish its flight, or the check below that nothing flies would find
        // it still in the air.
        Words.Settle(play);
        Assert.False(extra.existMessage.ActiveSelf);

        play.Game.Spell(word);
        Assert.True(extra.isMessageShowing);
        Assert.True(extra.existMessage.ActiveSelf);
        Assert.Empty(Flying());
        Assert.Equal(1, Prefs.extraProgress);
        Assert.Equal(1, Prefs.totalExtraAdded);
        Assert.Equal([word], Prefs.GetExtraWords(0, 0, LevelWithBonus));

        // Fading in, then held at full opacity; tracing it again meanwhile starts nothing new.
        play.Host.Wait(ExtraWord.MessageFadeSeconds);
        Assert.Equal(1f, extra.existMessageCG.Alpha, 3);
        // Had this repeat restarted the message, it would still be at full opacity when the last
        // wait ends, and the check for opacity 0 would fail.
        play.Game.Spell(word);
        Assert.Equal(1f, extra.existMessageCG.Alpha, 3);
        // Stops 0.1 seconds before the hold ends; the next wait covers that rest and the fade out.
        play.Host.Wait(ExtraWord.MessageHoldSeconds - 0.1f);
        Assert.Equal(1f, extra.existMessageCG.Alpha, 3);
        play.Host.Wait(0.1f + ExtraWord.MessageFadeSeconds);
        Assert.Equal(0f, extra.existMessageCG.Alpha, 3);
        Assert.False(extra.isMessageShowing);
        // It stays in place at opacity 0, ready for the next time.
        Assert.True(extra.existMessage.ActiveSelf);
        play.Game.Spell(word);
        Assert.True(extra.isMessageShowing);
    }

    [Fact]
    public void A_bonus_word_counts_once_per_level_and_anew_in_another_level()
    {
        // Both levels take NAT as a bonus word but have different answers, so the same word can be
        // found in each.
        var fixtures = new Dictionary<LevelPosition, GameLevel>
        {
            [new(0, 0, 0)] = PlayHost.Level("tan", "ant", "nat"),
            [new(0, 0, 1)] = PlayHost.Level("tan", "tan", "nat"),
        };
        using (var play = PlayHost.Open(level: 0, fixtures: fixtures))
        {
            play.Game.Spell("NAT");
            play.Game.Spell("NAT");
            // After reopening, the list on the new screen has to come from the saved words, and it
            // holds NAT once although it was spelled twice.
            play.Reopen();
            Assert.Equal(["NAT"], ExtraWord.instance!.extraWords);
            play.Game.Spell("NAT");
            Assert.True(ExtraWord.instance.isMessageShowing);
            Assert.Equal(1, Prefs.extraProgress);
        }
        // The seed sets the state that level 0 leaves behind: NAT saved for that level only, and
        // both counters at 1. Spelling it in level 1 then takes the shared counters to 2.
        using var other = PlayHost.Open(level: 1, fixtures: fixtures, seed: () =>
        {
            Prefs.SetExtraWords(0, 0, 0, ["NAT"]);
            Prefs.extraProgress = 1;
            Prefs.totalExtraAdded = 1;
        });
        other.Game.Spell("NAT");
        Assert.False(ExtraWord.instance!.isMessageShowing);
        Assert.Equal(2, Prefs.extraProgress);
        Assert.Equal(2, Prefs.totalExtraAdded);
        Assert.Equal(["NAT"], Prefs.GetExtraWords(0, 0, 1));
    }
}
