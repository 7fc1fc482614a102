namespace Lexigrove.Game.Puzzle;

/// <summary>The verdict on a submitted word, as the preview shows it.</summary>
public enum PreviewCue
{
    None,
    NewAnswer,
    AlreadyFound,
    BonusWord,
    Wrong,
}
