/*
 * Looks up a sub-world's name in a fixed table by world and sub-world, both counted from 0;
 * SolvedLevel takes its SubWorldName from here.
 */
namespace Lexigrove.Game.Levels;

/// <summary>The names of each world's five sub-worlds, in the world's spirit.</summary>
public static class SubWorldNames
{
    /// <summary>
    /// Rows are worlds in play order. Keep every row as long as the first, whose length wraps the
    /// column in Of; a shorter row would throw there.
    /// </summary>
    static readonly string[][] names =
    [
        ["Clover", "Daisy Bank", "Buttercup", "Thistle Hill", "Bluebell Dell"],
        ["First Light", "Amber Sky", "Golden Hour", "Warm Breeze", "High Noon"],
        ["Shallows", "Reef Edge", "Pearl Bay", "Blue Hollow", "Deep Water"],
        ["Blossom Row", "Apple Walk", "Pear Grove", "Cider Barn", "Harvest"],
        ["Violet Haze", "Long Shadows", "Evening Star", "Lantern Path", "Twilight"],
        ["Frost Field", "Snow Drift", "Ice Cave", "Blue Peak", "Polar Light"],
        ["Red Rock", "Dry Creek", "Mesa Top", "Echo Gorge", "Sunset Ridge"],
        ["Mossy Glen", "Fern Hollow", "Old Oak", "Pine Ridge", "Heartwood"],
        ["Tide Pool", "Sea Fan", "Coral Arch", "Kelp Garden", "Sunken Reef"],
        ["Moonrise", "Starfield", "Comet Trail", "Nebula", "Far Horizon"],
    ];

    /// <summary>
    /// Both indexes wrap past the end, so Of(12, 1) reads row 2 and gives "Reef Edge"; -1 stays
    /// negative under % and throws.
    /// </summary>
    public static string Of(int world, int subWorld) => names[world % names.Length][subWorld % names[0].Length];
}
