/*
 * Checks how MeaningReply.Format turns a dictionary's JSON reply into the numbered text shown to
 * the player. Reply builds such JSON from short descriptions and is public because the lookup
 * tests serve the same replies. Input that can't be used must give a bare line break and not an
 * exception.
 */
using Lexigrove.Game.Services;

namespace Lexigrove.Tests.Services;

public class MeaningReplyTests
{
    /// <summary>
    /// A reply of lexical entries, each a category and its senses: a definition, "x:" and a cross-reference, or "-" for
    /// a sense with neither.
    /// </summary>
    public static string Reply(params (string Category, string[] Senses)[] entries)
    {
        // Text goes into the JSON unescaped, so a sense or category can't hold quotes or
        // backslashes.
        static string Sense(string s) =>
            s == "-" ? "{}" :
            s.StartsWith("x:", StringComparison.Ordinal) ? "{\"crossReferenceMarkers\":[\"" + s[2..] + "\"]}" :
            "{\"definitions\":[\"" + s + "\",\"a second one\"]}";
        // The second definition and the second entry are decoys: neither may turn up in the
        // output.
        var lexical = entries.Select(e =>
            "{\"lexicalCategory\":{\"id\":\"x\",\"text\":\"" + e.Category + "\"},\"entries\":[{\"senses\":[" +
            string.Join(',', e.Senses.Select(Sense)) + "]},{\"senses\":[{\"definitions\":[\"never read\"]}]}]}");
        return "{\"metadata\":{},\"results\":[{\"lexicalEntries\":[" + string.Join(',', lexical) + "]}]}";
    }

    /// <summary>
    /// Six senses go in and the last two are dropped. The limit runs across categories, and a
    /// cross-reference takes a number like a definition.
    /// </summary>
    [Fact]
    public void Definitions_are_numbered_with_their_category_and_stop_at_four() =>
        Assert.Equal(
            "\n1. (Noun)   a sweet food.\n2. (Noun)   a flat mass.\n3. (Verb)   to cover thickly.\n4. (Verb)   see cover.\n",
            MeaningReply.Format(Reply(("Noun", ["a sweet food", "a flat mass"]), ("Verb", ["to cover thickly", "x:see cover", "to harden", "to stick"]))));

    /// <summary>
    /// The second Noun's sense is at index 0, already filled by "first", so it is dropped; "fourth"
    /// is at index 1 of its entry and takes number 3.
    /// </summary>
    [Fact]
    public void Residual_categories_empty_definitions_and_repeated_sense_indexes_use_up_no_number() =>
        Assert.Equal(
            "\n1. (Noun)   first.\n2. (Noun)   third.\n3. (Verb)   fourth.\n",
            MeaningReply.Format(Reply(("Noun", ["first", "", "third"]), ("Residual", ["skipped"]), ("Noun", ["same index as first"]),
                ("Verb", ["-"]), ("Verb", ["-", "fourth"]))));

    /// <summary>
    /// The cross-reference comes first in the JSON, so order can't explain the result. The category
    /// is a plain string here, a form accepted beside the object with a text.
    /// </summary>
    [Fact]
    public void A_definition_wins_over_a_cross_reference() =>
        Assert.Equal("\n1. (Noun)   defined.\n",
            MeaningReply.Format("{\"results\":[{\"lexicalEntries\":[{\"lexicalCategory\":\"Noun\",\"entries\":[{\"senses\":[" +
                                "{\"crossReferenceMarkers\":[\"see other\"],\"definitions\":[\"defined\"]}]}]}]}]}"));

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"results\":[]}")]
    [InlineData("{\"results\":[{\"lexicalEntries\":[{\"lexicalCategory\":\"Noun\"}]}]}")]
    [InlineData("{\"results\":\"none\"}")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void A_reply_with_nothing_usable_is_a_line_break(string reply) =>
        Assert.Equal("\n", MeaningReply.Format(reply));
}
