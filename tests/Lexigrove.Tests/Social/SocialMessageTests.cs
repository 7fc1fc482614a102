/*
 * Checks the messages on the home screen: their order over a cycle, the loading of a message file,
 * and the text that sharing copies. The generator keeps its current and remaining messages in
 * static members, so the tests can add a second generator to a running game and read the effect
 * there. Message files are written to a temporary folder that is deleted after the test.
 */
using System.Text.Json;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Social;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Social;

public sealed class SocialMessageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cases do not share this
    /// folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("lexigrove-messages-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A second generator made in a running game: it starts a fresh cycle, and then loads <paramref name="content"/>
    /// over the shipped messages.
    /// </summary>
    SocialMessageGenerator FreshGeneratorLoading(string content)
    {
        var generator = new GameObject("Generator").AddComponent<SocialMessageGenerator>();
        var file = Path.Combine(folder, "messages.json");
        File.WriteAllText(file, content);
        generator.ArchiveStreamingProcess(file);
        return generator;
    }

    /// <summary>
    /// Messages("A") gives {"Node":{"Messages":["A"],"Other":1}}. Other stands beside the list as a
    /// value the loader has to pass over, and a call without arguments gives an empty list.
    /// </summary>
    static string Messages(params string[] messages) => JsonSerializer.Serialize(new { Node = new { Messages = messages, Other = 1 } });

    static SocialMessageGenerator Generator =>
        SocialMessageGenerator.SocialMessageGeneratorReference ?? throw new InvalidOperationException("No message generator.");

    static string ShownOnHome(GameHost game) => game.FindObject(HomeScene.MessageName).GetComponent<Text>()!.Value;

    [Fact]
    public void The_home_screen_shows_a_new_shipped_message_on_every_visit_without_repeats_in_a_cycle()
    {
        using var game = GameHost.Start();
        game.PassSplash();
        // Parses the shipped file apart from the running generator, to have the full list to
        // compare with.
        var shipped = SocialMessageGenerator.Parse(PackagedRecords.LoadText("social/" + SocialMessageGenerator.DataPath)!, "test")!;
        Assert.InRange(shipped.Count, 20, 40);

        // The visit after the splash is the first, so the loop starts at 1 and the visits add up
        // to the number of messages.
        var seen = new List<string> { ShownOnHome(game) };
        for (var visit = 1; visit < shipped.Count; visit++)
        {
            game.Goto(SceneIndex.World);
            game.Goto(SceneIndex.Home);
            seen.Add(ShownOnHome(game));
        }
        // Both lists are sorted, so they are equal only if no message was missed or repeated,
        // whatever the order shown.
        Assert.Equal(shipped.Order(), seen.Order());

        // The next visit opens a new cycle with the message that closed the last one still kept for its end.
        game.Goto(SceneIndex.World);
        game.Goto(SceneIndex.Home);
        Assert.NotEqual(seen[^1], ShownOnHome(game));
        Assert.Contains(ShownOnHome(game), shipped);
    }

    [Fact]
    public void Of_three_messages_the_last_in_the_file_is_always_shown_third_and_every_cycle_shows_each_once()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var generator = FreshGeneratorLoading(Messages("A", "B", "C"));
        for (var cycle = 0; cycle < 12; cycle++)
        {
            // ToList makes the three calls happen here and once; a lazy sequence would draw new
            // messages whenever it was read again.
            var shown = Enumerable.Range(0, 3).Select(_ => { generator.SetMessageToShow(); return SocialMessageGenerator.CurrentMessage; }).ToList();
            Assert.Equal("C", shown[2]);
            // A and B may come in either order, so the cycle is compared sorted; twelve cycles
            // give a wrong order many chances to appear.
            Assert.Equal(["A", "B", "C"], shown.Order());
        }
    }

    [Fact]
    public void One_message_is_shown_every_time_and_an_empty_list_never_sets_one()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        var single = FreshGeneratorLoading(Messages("Only"));
        for (var i = 0; i < 3; i++)
        {
            single.SetMessageToShow();
            Assert.Equal("Only", SocialMessageGenerator.CurrentMessage);
        }

        // Holds "Only" from the loop above, which must still be current after the empty list has
        // been asked for a message.
        var shownBefore = SocialMessageGenerator.CurrentMessage;
        var empty = FreshGeneratorLoading(Messages());
        Assert.True(game.Logged("Number of messages found-->0"));
        empty.SetMessageToShow();
        Assert.True(game.Logged("Unable to reset messages."));
        Assert.Equal(shownBefore, SocialMessageGenerator.CurrentMessage);
    }

    /// <summary>
    /// The rows cover text that is not JSON, a Node without Messages, and a root that is an array
    /// instead of an object.
    /// </summary>
    [Theory]
    [InlineData("not json", "are not JSON")]
    [InlineData("{\"Node\":{\"Other\":[]}}", "have no Node.Messages list")]
    [InlineData("[1,2]", "have no Node.Messages list")]
    public void A_damaged_message_file_changes_nothing_and_says_why(string content, string logged)
    {
        using var game = GameHost.Start(SceneIndex.Home);
        FreshGeneratorLoading(content);
        var shipped = SocialMessageGenerator.Parse(PackagedRecords.LoadText("social/" + SocialMessageGenerator.DataPath)!, "test")!;
        Assert.True(game.Logged(logged));
        // Home has already shown a message, yet the whole shipped list remains: the second
        // generator began a new cycle and the damaged file did not replace it.
        Assert.Equal(shipped.Order(), SocialMessageGenerator.Remaining.Order());
    }

    [Fact]
    public void A_shower_without_a_generator_logs_and_carries_on()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        // The frame lets the removal take effect; leaving and re-entering home then makes it ask
        // for a message with no generator there.
        Component.Destroy(Generator);
        game.Frame();
        game.Goto(SceneIndex.World);
        game.Goto(SceneIndex.Home);
        Assert.True(game.Logged("Message will not be shown for the -->"));
        Assert.Equal(SceneIndex.Home, game.ActiveScene);
    }
}

public sealed class ShareTests
{
    [Fact]
    public void Share_on_the_win_dialog_copies_the_message_and_the_levels_solved_and_says_so()
    {
        // Level 5 is set before the launch because the copied text must name that number.
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Lexigrove.Game.Progress.Prefs.unlockedLevel = 5);
        Lexigrove.Game.Dialogs.DialogController.instance!.ShowDialog(Lexigrove.Game.Dialogs.DialogType.Win, Lexigrove.Game.Dialogs.DialogShow.REPLACE_CURRENT);
        // Gives the dialog time to open before its button is tapped.
        game.Wait(0.5f);
        game.Tap(Lexigrove.Game.Dialogs.WinContent.ShareButtonName);
        game.Frames(2);

        var copied = game.Engine.Services.Clipboard.GetText();
        // The clipboard text has to begin with the current message, with the count of solved
        // levels somewhere after it.
        Assert.StartsWith(SocialMessageGenerator.CurrentMessage, copied, StringComparison.Ordinal);
        Assert.Contains("solved 5 levels", copied, StringComparison.Ordinal);
        Assert.Equal(ShareMessage.CopiedToast, Lexigrove.Game.Shell.Toast.instance!.message.Value);
    }
}
