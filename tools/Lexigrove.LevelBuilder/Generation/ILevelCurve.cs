namespace Lexigrove.LevelBuilder.Generation;

/// <summary>What a level at a place of its set (from 0) aims for: the generator follows it level by level.</summary>
public interface ILevelCurve
{
    int Letters(int level);

    /// <summary>The answers wanted; a target between two whole numbers is met by a mix of both.</summary>
    double Answers(int level);

    /// <summary>The fewest answers a level may settle for when its wheel cannot give the target.</summary>
    int MinAnswers(int level);

    double BonusWords(int level);

    /// <summary>The rarest answer allowed, as a frequency rank.</summary>
    int RankLimit(int level);

    /// <summary>The smallest cell its list board may draw.</summary>
    float SmallestCell(int level);
}
