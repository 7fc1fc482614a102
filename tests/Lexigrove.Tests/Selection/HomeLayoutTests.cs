using Lexigrove.Game.Flow;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Rewards;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Selection;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Layout;

namespace Lexigrove.Tests.Selection;

/// <summary>
/// Home in portrait and wide windows: the corner controls at the window's own corners, the card of the level reached
/// in the band between the game's name and Play, and what that card says.
/// </summary>
public class HomeLayoutTests
{
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 360, 640 },
        { 540, 960 },
        { 600, 1000 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
    };

    /// <summary>A card's height in design units: its own in a portrait column, grown to the band's room in a wide one.</summary>
    static float CardHeightIn(int width, int height) =>
        width > height ? HomeLayout.CardSize.Y * HomeLayout.CardRowMaxScale : HomeLayout.CardSize.Y;

    static Rect OnScreen(GameHost game, string name) => TextLayoutCheck.ScreenRect(game.Engine, game.FindObject(name).RectTransform);

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_corner_controls_sit_at_the_window_corners_and_the_card_fills_the_band_above_Play(int width, int height)
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Completion.Playing.Unlock(new(0, 1, 4)));
        game.Host.Resize(width, height);
        game.Wait(0.5f);
        // A design unit is this many pixels: the layout is 1280 units tall in every window here.
        var unit = height / 1280f;
        var margin = 40f * unit;

        var settings = OnScreen(game, HomeScene.SettingsButtonName);
        var coins = TextLayoutCheck.ScreenRect(game.Engine, game.Find<CurrencyBallance>().Transform.Parent!.GameObject.RectTransform);
        Assert.InRange(settings.X, 0f, margin);
        Assert.InRange(width - coins.XMax, 0f, margin);
        Assert.InRange(settings.Y, 0f, margin);
        Assert.InRange(coins.Y, 0f, margin);

        var title = OnScreen(game, "Tagline");
        var card = OnScreen(game, ContinueCard.CardName);
        var daily = OnScreen(game, DailyCard.CardName);
        var play = OnScreen(game, HomeScene.PlayButtonName);
        // The row of the two cards, the level reached first, stands around the middle.
        Assert.Equal(width / 2f, (card.X + daily.XMax) / 2f, 2f);
        Assert.True(card.XMax < daily.X && card.X >= 0 && daily.XMax <= width, $"The cards ({card.X:0}..{card.XMax:0}, {daily.X:0}..{daily.XMax:0}) overlap or leave the window.");
        foreach (var each in new[] { card, daily })
            Assert.True(each.Y > title.YMax && each.YMax < play.Y, $"A card ({each.Y:0}..{each.YMax:0}) leaves the band between the name ({title.YMax:0}) and Play ({play.Y:0}).");
        // Room for a second card of the row beside it, inside the window.
        Assert.True(2 * card.Width + HomeLayout.CardGap * unit <= width, "Two cards of the row would not fit the window.");

        // A wide window's cards use the band's room, and their writing grows with them and stays inside.
        Assert.Equal(CardHeightIn(width, height) * unit, card.Height, 1f);
        Assert.Equal(card.Height, daily.Height, 0.5f);
        foreach (var (name, box) in new[] { (ContinueCard.CardName, card), (DailyCard.CardName, daily) })
        {
            var texts = new List<Text>();
            game.FindObject(name).GetComponentsInChildren(texts);
            foreach (var text in texts)
            {
                var line = TextLayoutCheck.ScreenRect(game.Engine, text.RectTransform);
                Assert.True(line.X >= box.X && line.XMax <= box.XMax && line.Y >= box.Y && line.YMax <= box.YMax,
                    $"{text.GameObject.Name} ({line}) leaves its card ({box}) in {width}x{height}.");
            }
        }
        var subWorld = game.FindObject(ContinueCard.SubWorldLineName);
        var drawn = game.Host.Display.Commands.ToArray().Single(c => c.Kind == Platform.Rendering.DrawKind.Text && c.Source == subWorld);
        Assert.Equal(subWorld.GetComponent<Text>()!.FontSize / HomeLayout.CardSize.Y, drawn.FontSize / card.Height, 3);
    }

    public static readonly TheoryData<int, int, int, string, string, string, float> Reached = new()
    {
        { 0, 0, 0, "WORLD 1 \u00B7 MEADOW", "Clover", "Level 1 of 12", 0f },
        { 0, 1, 4, "WORLD 1 \u00B7 MEADOW", "Daisy Bank", "Level 5 of 18", 4f / 18f },
        { 9, 4, 17, "WORLD 10 \u00B7 NIGHT", "Far Horizon", "Level 18 of 18", 17f / 18f },
        // Past the last level: every level solved.
        { 10, 0, 0, "EVERY WORLD", "All solved!", "Replay any level", 1f },
    };

    [Theory]
    [MemberData(nameof(Reached))]
    public void The_card_names_the_world_sub_world_and_level_reached_and_how_much_of_the_sub_world_is_solved(
        int world, int subWorld, int level, string worldLine, string subWorldLine, string levelLine, float solved)
    {
        var reached = ReachedLevelCard.Describe(world, subWorld, level);
        Assert.Equal((worldLine, subWorldLine, levelLine), (reached.WorldLine, reached.SubWorldLine, reached.LevelLine));
        Assert.Equal(solved, reached.Solved, 4);
    }

    [Fact]
    public void The_card_follows_a_merge_that_moves_the_progress_and_a_tap_on_it_goes_on_to_that_level()
    {
        using var game = GameHost.Start(SceneIndex.Home, prepare: () => Completion.Playing.Unlock(new(0, 1, 4)));
        game.Frame();
        var card = game.FindObject(ContinueCard.CardName);
        Text Line(string name) => card.Transform.Find(name)!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Daisy Bank", Line(ContinueCard.SubWorldLineName).Value);

        // What a merge with a further saved game does under the screen.
        Completion.Playing.Unlock(new(1, 0, 2));
        ProgressReplaced.Raise();
        game.Frame();
        Assert.Equal("WORLD 2 \u00B7 SUNRISE", Line(ContinueCard.WorldLineName).Value);
        Assert.Equal("Level 3 of 18", Line(ContinueCard.LevelLineName).Value);
        Assert.Equal(WorldTheme.Of(1).Bottom, card.GetComponent<Image>()!.Color);

        game.Tap(card);
        game.WaitForScene(SceneIndex.Play);
        Assert.Equal((1, 0, 2), (MainController.instance!.world, MainController.instance.subWorld, MainController.instance.level));
    }
}
