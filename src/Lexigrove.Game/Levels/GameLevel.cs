namespace Lexigrove.Game.Levels;

/// <summary>
/// One level as it is stored: the wheel letters, the answers and bonus words ("|"-joined, see <see cref="LevelWords"/>)
/// and one meaning per answer, in the order of the answers.
/// </summary>
public sealed class GameLevel
{
    public string word = "";
    public string answers = "";
    public string validWords = "";
    public List<string> answersMeaning = new();

    public override string ToString() =>
        "GameLevel(word=" + word + ", answers=" + answers + ", validWords=" + validWords +
        ", answersMeaning=[" + string.Join(" / ", answersMeaning) + "])";
}
