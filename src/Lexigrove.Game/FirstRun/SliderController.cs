using System.Collections;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.FirstRun;

/// <summary>
/// Pages shown one at a time (its object's children, in order); the next button moves on and wraps to the first.
/// On the very first run it also moves on by itself a few seconds after it is first seen.
/// </summary>
public sealed class SliderController : Component
{
    public const int DEFAULT_PAGE_INDEX = 0;
    public const float DEFAULT_TIME = 5.0f;
    public const string FirstTimeKey = "IsFirstTime";

    public Button? nextButton;
    public Coroutine? nextPageRoutine;
    public int currentPageIndex;
    public Transform? currentTransform;
    /// <summary>One dot a page; the page shown has its dot lit.</summary>
    public List<Image> dots = new();
    public Color dotOn;
    public Color dotOff;

    /// <summary>Whether no slider has ever been shown on this install.</summary>
    public static bool IsFirstTime
    {
        get => !PreferenceStore.Current.HasKey(FirstTimeKey);
        set => PreferenceStore.Current.SetInt(FirstTimeKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        currentTransform = Transform;
        currentPageIndex = DEFAULT_PAGE_INDEX;
        ShowPage(DEFAULT_PAGE_INDEX);
        if (IsFirstTime) nextPageRoutine = StartCoroutine(FirstRunTurn());
        nextButton?.AddListener(() => ChangePage(0f));
    }

    /// <summary>
    /// The first run's page turn counts from when the player first sees the slider: one waiting unseen behind another
    /// panel keeps its first page, and until it is seen the next run still counts as the first.
    /// </summary>
    IEnumerator FirstRunTurn()
    {
        yield return new WaitUntilScene(() => CanvasGroup.IsVisible(GameObject));
        IsFirstTime = false;
        yield return new WaitForSeconds(DEFAULT_TIME);
        nextPageRoutine = null;
        ShowPage(currentPageIndex + 1);
    }

    void ChangePage(float delay)
    {
        StopCoroutine(nextPageRoutine);
        nextPageRoutine = StartCoroutine(NextPageAfter(delay));
    }

    IEnumerator NextPageAfter(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        nextPageRoutine = null;
        ShowPage(currentPageIndex + 1);
    }

    void ShowPage(int index)
    {
        var holder = currentTransform!;
        var count = holder.ChildCount;
        if (count == 0) return;
        var target = index < count ? index : 0;
        holder.GetChild(target).GameObject.SetActive(true);
        currentPageIndex = target;
        for (var i = 0; i < count; i++)
            if (i != target && holder.GetChild(i).GameObject.ActiveSelf) holder.GetChild(i).GameObject.SetActive(false);
        for (var i = 0; i < dots.Count; i++) dots[i].Color = i == target ? dotOn : dotOff;
    }
}
