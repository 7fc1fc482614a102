using System.Globalization;
using System.Numerics;
using Brightwick;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Selection;

/// <summary>
/// Home's card of the level the player has reached, where Play leads: its world and sub-world, the level's number and
/// how much of the sub-world is solved, in that world's colours. Shown again when a merge with the saved game moves
/// the progress under the screen.
/// </summary>
public sealed class ReachedLevelCard : Component
{
    /// <summary>The world's upper sky laid over the card's top, as on the world map's cards.</summary>
    public const float GlowAlpha = 0.55f;

    public Image face = null!;
    public Image glow = null!;
    public Text worldLine = null!;
    public Text subWorldLine = null!;
    public Text levelLine = null!;
    /// <summary>The solved part of the bar, anchored at the bar's left end and as wide as the part solved.</summary>
    public RectTransform solvedBar = null!;
    public float barWidth;

    /// <summary>What the card says for an unlocked position: three lines and the solved share of the sub-world.</summary>
    public readonly record struct Reached(int World, string WorldLine, string SubWorldLine, string LevelLine, float Solved);

    protected override void Awake()
    {
        Show();
        ProgressReplaced.Raised += Show;
    }

    protected override void OnDestroy() => ProgressReplaced.Raised -= Show;

    /// <summary>
    /// The card's lines for the unlocked position; past the last level (every level solved) it speaks of the whole game.
    /// </summary>
    public static Reached Describe(int world, int subWorld, int level)
    {
        if (world >= Utils.NumWorlds || subWorld >= Const.NUM_SUBWORLD || level >= Utils.GetNumLevels(world, subWorld))
            return new(Utils.NumWorlds - 1, "EVERY WORLD", "All solved!", "Replay any level", 1f);
        var count = Utils.GetNumLevels(world, subWorld);
        var number = (world + 1).ToString(CultureInfo.InvariantCulture);
        return new(world, "WORLD " + number + " \u00B7 " + WorldTheme.Of(world).Name.ToUpperInvariant(), SubWorldNames.Of(world, subWorld),
            "Level " + (level + 1).ToString(CultureInfo.InvariantCulture) + " of " + count.ToString(CultureInfo.InvariantCulture),
            level / (float)count);
    }

    void Show()
    {
        var reached = Describe(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
        var theme = WorldTheme.Of(reached.World);
        face.Color = theme.Bottom;
        glow.Color = theme.Top.WithAlpha(GlowAlpha);
        worldLine.Value = reached.WorldLine;
        subWorldLine.Value = reached.SubWorldLine;
        levelLine.Value = reached.LevelLine;
        solvedBar.SizeDelta = new Vector2(barWidth * reached.Solved, solvedBar.SizeDelta.Y);
        solvedBar.GameObject.SetActive(reached.Solved > 0f);
    }
}
