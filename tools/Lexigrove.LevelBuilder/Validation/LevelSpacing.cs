namespace Lexigrove.LevelBuilder.Validation;

/// <summary>
/// How far apart the levels of one set keep their answers. A level shares at most a third of its answers with any
/// level of <see cref="NearLevels"/> around it, no answer with the one next to it, and never more than half of
/// either level's answers with any other. A set played round and round (<see cref="Cycle"/>, the daily puzzle's
/// year) counts its gaps around the circle, so its last days are near its first.
/// </summary>
/// <param name="NearLevels">how many levels around a level count as near</param>
/// <param name="Cycle">the number of levels of a set that starts again after its last, or 0 for a set played once through</param>
public sealed record LevelSpacing(int NearLevels, int Cycle)
{
    /// <summary>The world levels, played once in order: a third with any of the 20 levels before.</summary>
    public static readonly LevelSpacing World = new(20, 0);

    /// <summary>The daily levels of a year of <paramref name="days"/> days that wraps around: a third with any of the 30 days on either side.</summary>
    public static LevelSpacing Daily(int days) => new(30, days);

    /// <summary>How many levels lie between the two (1 for neighbours), around the circle for a cycle.</summary>
    public int Gap(int earlier, int later)
    {
        var gap = Math.Abs(later - earlier);
        return Cycle > 0 ? Math.Min(gap, Cycle - gap) : gap;
    }

    /// <summary>
    /// Whether a level of <paramref name="size"/> answers feels like one <paramref name="gap"/> levels away, of
    /// <paramref name="earlierSize"/> answers, when they share <paramref name="shared"/>: more than a third of the
    /// later level's answers when they are near, or more than half of either level's answers anywhere. Around a
    /// cycle neither of two levels is the later one, so near levels keep to a third of the smaller one's answers.
    /// </summary>
    public bool TooAlike(int gap, int shared, int size, int earlierSize) =>
        (gap <= NearLevels && 3 * shared > (Cycle > 0 ? Math.Min(size, earlierSize) : size)) || 2 * shared > Math.Min(size, earlierSize);
}
