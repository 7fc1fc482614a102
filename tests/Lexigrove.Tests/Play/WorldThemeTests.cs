/*
 * Measures each world theme's text colours against what lies behind them, then checks the contrast
 * formula those measurements rest on. Translucent layers are first flattened with Contrast.Over,
 * because a ratio can only be taken between two final colours. Worlds turns each theme's index
 * into a test case of its own, and each pair of colours carries the least ratio it must reach.
 */
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Selection;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Tests.Play;

/// <summary>Every world's text stays readable on what it is drawn on: 4.5:1 for body text, 3:1 for large text.</summary>
public class WorldThemeTests
{
    const float Body = 4.5f;
    const float Large = 3f;

    /// <summary>
    /// Counts up to WorldTheme.Count, so an added world is tested without a change here.
    /// </summary>
    public static TheoryData<int> Worlds()
    {
        var data = new TheoryData<int>();
        for (var world = 0; world < WorldTheme.Count; world++) data.Add(world);
        return data;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Text_colours_contrast_with_their_backgrounds(int world)
    {
        var theme = WorldTheme.Of(world);
        // Composite surfaces as drawn: the wheel's disc and the world page's items lie over the lower sky.
        var disc = Contrast.Over(WorldTheme.Disc, theme.Bottom);
        // Must come before the locked disc, which is drawn on the item and so is flattened over
        // this result, not over the sky.
        var item = Contrast.Over(Color.White.WithAlpha(0.92f), theme.Bottom);
        var lockedDisc = Contrast.Over(WorldItem.LockedDisc(theme.Accent), item);
        // The play screen's level title: the sky where its line box starts and ends (58 ± 30 units under the top of 1280).
        var underTitle = new[] { 28f, 88f }.Select(y => Color.Lerp(theme.Top, theme.Bottom, y / 1280f)).ToArray();
        (string pair, Color text, Color back, float least)[] pairs =
        [
            ("ink on a white card", theme.Ink, Color.White, Body),
            ("wheel letters on the disc", theme.Ink, disc, Body),
            ("sub-world name on its item", theme.Ink, item, Body),
            ("progress line on its item", Contrast.Over(theme.Ink.WithAlpha(WorldTheme.SoftInkAlpha), item), item, Body),
            ("white on a dark ink button", Color.White, theme.Ink, Body),
            ("titles on the upper sky", theme.SkyText, theme.Top, Large),
            ("level title at the top of the play screen", PlayScene.LevelTitleColour(theme), underTitle[0], Large),
            ("level title's lower edge", PlayScene.LevelTitleColour(theme), underTitle[1], Large),
            ("locked sub-world name on its item", Contrast.Over(WorldItem.LockedText(theme.Ink), item), item, Body),
            ("locked sub-world number on its faded disc", theme.Ink, lockedDisc, Body),
            ("world subtitle on the upper sky", Contrast.Over(theme.SkyText.WithAlpha(0.85f), theme.Top), theme.Top, Large),
            ("world name on its page card", Color.White, theme.Bottom, Large),
            ("world number on its page card", Contrast.Over(Color.White.WithAlpha(0.85f), theme.Bottom), theme.Bottom, Large),
            ("found letters and solved level numbers on the accent", Color.White, theme.Accent, Large),
            ("ink against the lower sky", theme.Ink, theme.Bottom, 1.2f),
        ];
        // Assert.All goes through the whole list before failing, so one run names every pair that
        // falls short in a world. Ink against the lower sky needs only 1.2, a far lower bar than
        // the text pairs have.
        Assert.All(pairs, p => Assert.True(Contrast.Ratio(p.text, p.back) >= p.least,
            $"{theme.Name}: {p.pair} is {Contrast.Ratio(p.text, p.back):0.00}:1, needs {p.least}:1"));
    }

    /// <summary>
    /// The extremes and a near-threshold case: black on white gives (1 + 0.05) / (0 + 0.05) = 21,
    /// equal colours give 1, and #767676 on white comes just above the 4.5 for body text.
    /// </summary>
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21f)]
    [InlineData("#777777", "#777777", 1f)]
    [InlineData("#767676", "#FFFFFF", 4.54f)]
    public void Contrast_ratio_matches_the_accessibility_formula(string a, string b, float expected)
    {
        Assert.Equal(expected, Contrast.Ratio(Color.Hex(a), Color.Hex(b)), 2);
        // Swapped arguments must give the same ratio, so callers need not know which colour is the
        // lighter.
        Assert.Equal(expected, Contrast.Ratio(Color.Hex(b), Color.Hex(a)), 2);
    }
}
