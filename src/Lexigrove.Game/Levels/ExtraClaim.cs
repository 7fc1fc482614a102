namespace Lexigrove.Game.Levels;

/// <summary>
/// The rules of a bonus-word claim: what it pays, and the one raise of the target once the player has found enough
/// bonus words in all.
/// </summary>
public static class ExtraClaim
{
    public const int FirstTarget = 5;
    public const int RaisedTarget = 10;
    /// <summary>The first claim made with at least this many bonus words found in total raises the target.</summary>
    public const int TotalForRaise = 11;

    /// <summary>Two coins for every five words of the target: 2 for a target of 5, 4 for 10.</summary>
    public static int CoinsFor(int target) => target / 5 * 2;

    /// <summary>The target after a claim: raised from 5 to 10 once, never beyond.</summary>
    public static int TargetAfterClaim(int storedTarget, int totalExtraAdded) =>
        storedTarget == FirstTarget && totalExtraAdded >= TotalForRaise ? RaisedTarget : storedTarget;
}
