using Lexigrove.Platform.Rendering;

namespace Lexigrove.Game.Puzzle;

/// <summary>Each verdict's colour comes with its mark and motion, so the verdicts differ by more than colour.</summary>
public sealed partial class TextPreview
{
    public PreviewCues? cues;

    /// <summary>A bonus word keeps the tracing colour; its star tells it apart.</summary>
    public void MarkBonusWord() => SetVerdict(defaultColor, PreviewCue.BonusWord);

    void SetVerdict(Color colour, PreviewCue cue)
    {
        background.Color = colour;
        cues?.Show(cue);
    }
}
