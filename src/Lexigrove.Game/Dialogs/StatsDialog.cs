using System.Globalization;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>The player's own figures (the "Ranks" button of the win dialog opens it); it reads them as it opens.</summary>
public sealed class StatsDialog : Dialog
{
    public Text levelsSolved = null!;
    public Text score = null!;
    public Text bonusWords = null!;
    public Text hintsUsed = null!;
    public Text playTime = null!;

    protected override void Start()
    {
        base.Start();
        var figures = PlayerFigures.Read();
        levelsSolved.Value = Number(figures.LevelsSolved);
        score.Value = Number(figures.LeaderboardScore);
        bonusWords.Value = Number(figures.BonusWords);
        hintsUsed.Value = Number(figures.HintsUsed);
        playTime.Value = PlayerFigures.Duration(figures.PlayTime);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
