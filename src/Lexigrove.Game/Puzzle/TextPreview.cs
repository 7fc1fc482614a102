using System.Text;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Config;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The word being traced, above the wheel, on a background as wide as the text needs. After a word is judged it takes
/// the verdict's colour and fades out.
/// </summary>
public sealed partial class TextPreview : Component
{
    public static TextPreview? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    public const float FadeOutSeconds = 0.4f;
    /// <summary>Room around the text on the background, in canvas units.</summary>
    public const float BackgroundPadding = 50f;

    public GameObject content = null!;
    public RectTransform backgroundRT = null!;
    public RectTransform textRT = null!;
    public string word = "";
    public Text text = null!;
    public Color answerColor;
    public Color wrongColor;
    public Color existColor;
    public Color defaultColor;

    CanvasGroup group = null!;
    Image background = null!;

    protected override void Awake()
    {
        instance = this;
        group = content.GetComponent<CanvasGroup>() ?? content.AddComponent<CanvasGroup>();
        background = backgroundRT.GameObject.GetComponent<Image>()!;
    }

    /// <summary>Shows the letters of the given slots, in tracing order (reversed for right-to-left words).</summary>
    public void SetIndexes(List<int> indexes)
    {
        SetText(Spell(indexes));
        SetActive(true);
        backgroundRT.Size = backgroundRT.Size with { X = text.PreferredWidth + BackgroundPadding };
    }

    // Tracing goes back and forth over the same few paths, so each spelling is made once per wheel order.
    readonly Dictionary<long, string> spellings = new();
    readonly StringBuilder letters = new();
    string spelledWord = "";

    string Spell(List<int> indexes)
    {
        if (!string.Equals(spelledWord, word, StringComparison.Ordinal))
        {
            spellings.Clear();
            spelledWord = word;
        }
        // Slots pack into five bits each after the count, which tells paths of different lengths apart.
        if (indexes.Count > 11) return Compose(indexes);
        long key = indexes.Count;
        foreach (var index in indexes)
        {
            if (index >= 31) return Compose(indexes);
            key = key << 5 | (long)(index + 1);
        }
        if (spellings.TryGetValue(key, out var known)) return known;
        return spellings[key] = Compose(indexes);
    }

    string Compose(List<int> indexes)
    {
        letters.Clear();
        if (ConfigController.Config.isWordRightToLeft)
            for (var i = indexes.Count - 1; i >= 0; i--) letters.Append(word[indexes[i]]);
        else
            foreach (var index in indexes) letters.Append(word[index]);
        return letters.ToString();
    }

    public void SetActive(bool isActive) => content.SetActive(isActive && text.Value.Length > 0);

    public void SetText(string textStr) => text.Value = textStr;

    public string GetText() => text.Value;

    public void SetAnswerColor() => SetVerdict(answerColor, PreviewCue.NewAnswer);
    public void SetWrongColor() => SetVerdict(wrongColor, PreviewCue.Wrong);
    public void SetExistColor() => SetVerdict(existColor, PreviewCue.AlreadyFound);
    public void SetDefaultColor() => background.Color = defaultColor;

    public void FadeOut() => GameObject.Tween().Value(1f, 0f, FadeOutSeconds, OnUpdate);

    public void FadeIn()
    {
        GameObject.StopTweens();
        cues?.Hide();
        SetDefaultColor();
        group.Alpha = 1f;
    }

    public void OnUpdate(float value) => group.Alpha = value;
}
