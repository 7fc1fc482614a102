namespace Lexigrove.Game.Engagement;

/// <summary>One step of the ladder: its title and the growth it takes to reach it.</summary>
public sealed record RankStep(string Title, int Growth);

/// <summary>Where the player stands on the ladder: the step reached, the next one (none at the top), and their growth.</summary>
public sealed record PlayerRank(int Growth, int StepIndex, RankStep Step, RankStep? Next)
{
    /// <summary>Growth still needed for the next step; 0 at the top.</summary>
    public int ToNext => Next == null ? 0 : Next.Growth - Growth;

    /// <summary>How far from this step to the next, 0 to 1; 1 at the top.</summary>
    public float Progress => Next == null ? 1f : (float)(Growth - Step.Growth) / (Next.Growth - Step.Growth);
}

/// <summary>
/// The player's rank, from a seedling to an ancient oak. Growth is a point for every level solved and one more for
/// every star, so playing on and playing well both climb; the steps spread over the game's 894 levels.
/// </summary>
public static class RankLadder
{
    public static readonly IReadOnlyList<RankStep> Steps =
    [
        new("Seedling", 0),
        new("Sprout", 10),
        new("Sapling", 30),
        new("Young Birch", 60),
        new("Willow", 120),
        new("Rowan", 220),
        new("Maple", 380),
        new("Elm", 600),
        new("Great Beech", 900),
        new("Ancient Oak", 1300),
    ];

    public static int Growth(int levelsSolved, int stars) => Math.Max(0, levelsSolved) + Math.Max(0, stars);

    public static PlayerRank Of(int levelsSolved, int stars)
    {
        var growth = Growth(levelsSolved, stars);
        var index = 0;
        while (index + 1 < Steps.Count && Steps[index + 1].Growth <= growth) index++;
        return new PlayerRank(growth, index, Steps[index], index + 1 < Steps.Count ? Steps[index + 1] : null);
    }
}
