using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;

namespace Lexigrove.Game.Engagement;

/// <summary>An in-game banner that slides in, stays a few seconds and slides out.</summary>
public sealed class NotificationAlert : Component
{
    public enum Type
    {
        taskComplete = 0,
    }

    public GameObject? notificationObj;
    public Animator? anim;
    public Type alertType;
    public float showAnimationTime = 5.0f;

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        Hide();
    }

    public bool IsShowing => notificationObj is { ActiveSelf: true };

    public void Show()
    {
        notificationObj?.SetActive(true);
        anim?.SetBool("show", true);
        StartCoroutine(EndShow());
    }

    public void Hide() => notificationObj?.SetActive(false);

    System.Collections.IEnumerator EndShow()
    {
        yield return new WaitForSeconds(showAnimationTime);
        if (anim is { IsActiveAndEnabled: true }) anim.SetBool("show", false);
    }
}
