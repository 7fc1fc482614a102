using System.Text;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The word being traced, above the wheel, on a background as wide as the text needs. After a word is judged it takes
/// the verdict's colour and fades out.
/// </summary>
public sealed partial class TextPreview : Component
{
    public static TextPreview? instance;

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
        var letters = new StringBuilder(indexes.Count);
        if (ConfigController.Config.isWordRightToLeft)
            for (var i = indexes.Count - 1; i >= 0; i--) letters.Append(word[indexes[i]]);
        else
            foreach (var index in indexes) letters.Append(word[index]);
        SetText(letters.ToString());
        SetActive(true);
        backgroundRT.Size = backgroundRT.Size with { X = text.PreferredWidth + BackgroundPadding };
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
