using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Services;

/// <summary>The panel over the play screen that shows a word and its meaning; tracing pauses while it is open.</summary>
public sealed class WordMeaningMenuManager : Component
{
    public GameObject WordMeaningMenu = null!;
    public GameObject Loading = null!;
    public Button WordMenuCloseButton = null!;
    public Text DetailMeaning = null!;
    public Text HeaderWordText = null!;

    public static WordMeaningMenuManager? WordMeaningMenuManagerInstance;
    static readonly bool registered = ProcessState.Registers(() => WordMeaningMenuManagerInstance = null);

    public bool IsMeaningMenuActive => WordMeaningMenu.ActiveInHierarchy;

    protected override void Awake()
    {
        if (WordMeaningMenuManagerInstance is not { IsDestroyed: false } current || current.Engine != Engine) WordMeaningMenuManagerInstance = this;
        if (WordMeaningMenu.ActiveSelf) Close();
        WordMenuCloseButton.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        if (WordMeaningMenuManagerInstance == this) WordMeaningMenuManagerInstance = null;
    }

    /// <summary>What the close button does (and the back key while the panel is in front).</summary>
    public void Close()
    {
        SetWordMeaning("");
        SetLoading(false);
        SetMeaningPanel(false, "");
    }

    public void SetMeaningPanel(bool active, string header)
    {
        if (active)
        {
            HeaderWordText.Value = header.ToUpperInvariant();
            WordMeaningMenu.SetActive(true);
            return;
        }
        HeaderWordText.Value = "";
        WordMeaningMenu.SetActive(false);
        SetWordMeaning("");
    }

    public void SetLoading(bool activate) => Loading.SetActive(activate);

    public void SetWordMeaning(string detailText) => DetailMeaning.Value = detailText;

    /// <summary>Opens the panel on a meaning the level already holds (an answer line's meaning button).</summary>
    public void SetWordMeaningFromGame(string detailText, string forword)
    {
        HeaderWordText.Value = forword.ToUpperInvariant();
        SetLoading(false);
        WordMeaningMenu.SetActive(true);
        SetWordMeaning(detailText);
    }
}
