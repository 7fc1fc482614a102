using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The bonus words already found in the level being played, in alphabetical order, wrapped in the dialog's box; a long
/// list steps its type down until it fits.
/// </summary>
public sealed class FoundBonusWords : Component
{
    public const string Heading = "Found in this level:";
    public const string NoneYet = "No bonus words found in this level yet.";
    public const float MinFontSize = 20f;

    public Text text = null!;

    float fullSize;

    protected override void Awake() => fullSize = text.FontSize;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var words = ExtraWord.instance?.extraWords ??
            Prefs.GetExtraWords(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel).ToList();
        text.Value = words.Count == 0
            ? NoneYet
            : Heading + "\n" + string.Join(",  ", words.Select(w => w.ToUpperInvariant()).Distinct().Order(StringComparer.Ordinal));
        text.FontSize = fullSize;
        while (text.PreferredHeight > text.RectTransform.Height && text.FontSize > MinFontSize) text.FontSize -= 1f;
    }
}
