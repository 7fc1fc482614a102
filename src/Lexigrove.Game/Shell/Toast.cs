using System.Numerics;
using Lexigrove.Platform.Animation;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Shell;

/// <summary>
/// Short messages for the player, one at a time in the order they were asked for: a rounded pill near the bottom
/// of the screen. Each message stays for its own time; after it goes, a second passes before the next one comes.
/// </summary>
public sealed class Toast : Component
{
    public sealed class AToast
    {
        public string msg = "";
        /// <summary>Seconds on screen.</summary>
        public float time;

        public override string ToString() => "\"" + msg + "\" for " + time + " s";
    }

    public const float DEFAULT_TIME = 1.5f;
    public const string ShowBool = "show";
    public const float LAYOUT_DELAY = 0.1f;
    public const float HIDE_TIME = 1f;
    public const float PADDING_X = 30f;
    public const float PADDING_Y = 28f;

    public static Toast? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    public RectTransform background = null!;
    public Text message = null!;
    public Animator animator = null!;
    public bool isShowing;

    readonly Queue<AToast> queue = new();

    /// <summary>Bottom of the pill above the bottom of the screen, in canvas units.</summary>
    const float BottomOffset = 150f;
    const float MaxTextWidth = 600f;

    /// <summary>Adds the toast to the persistent object, low on the screen and above the scene.</summary>
    public static void AddTo(GameObject root)
    {
        var go = GameObject.CreateUI("Toast", root.Transform);
        go.RectTransform.SetAnchors(new Vector2(0.5f, 0f));
        go.RectTransform.Pivot = new Vector2(0.5f, 0f);
        go.RectTransform.AnchoredPosition = new Vector2(0f, BottomOffset);
        go.RectTransform.SizeDelta = new Vector2(MaxTextWidth + PADDING_X, 120f);

        var pill = GameObject.CreateUI("Background", go.Transform);
        pill.RectTransform.SetAnchors(new Vector2(0.5f, 0f));
        pill.RectTransform.Pivot = new Vector2(0.5f, 0f);
        pill.AddComponent<Image>(i =>
        {
            i.Color = Palette.Toast;
            i.Shape = ImageShape.Rounded;
            i.RaycastTarget = false;
        });

        var text = GameObject.CreateUI("Message", go.Transform);
        text.RectTransform.SetAnchors(new Vector2(0.5f, 0f));
        text.RectTransform.Pivot = new Vector2(0.5f, 0f);
        text.RectTransform.AnchoredPosition = new Vector2(0f, PADDING_Y / 2f);
        text.RectTransform.SizeDelta = new Vector2(MaxTextWidth, 100f);
        var label = UiLabel.Fill(text, "", TextStyle.Heading, Palette.Cream);
        label.Wrap = true;

        var animator = go.AddComponent<Animator>(a => a.Controller = Controller());
        go.AddComponent<Toast>(t =>
        {
            t.background = pill.RectTransform;
            t.message = label;
            t.animator = animator;
        });
    }

    static AnimatorController Controller() =>
        new AnimatorController("Hide", new AnimationClip("Hide").Curve(AnimatedProperty.Opacity, (0f, 1f), (0.25f, 0f)))
            .State("Show", new AnimationClip("Show").Curve(AnimatedProperty.Opacity, (0f, 0f), (0.2f, 1f))
                .Curve(AnimatedProperty.Scale, (0f, 0.85f), (0.2f, 1.04f), (0.3f, 1f)))
            .OnBool(null, ShowBool, true, "Show")
            .OnBool(null, ShowBool, false, "Hide");

    public static void ShowMessage(string msg, float time = DEFAULT_TIME)
    {
        if (instance == null) return;
        instance.queue.Enqueue(new AToast { msg = msg, time = time });
        instance.ShowOldest();
    }

    /// <summary>Messages waiting for their turn.</summary>
    public int Waiting => queue.Count;

    protected override void Awake()
    {
        instance = this;
        SetChildrenActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    void ShowOldest()
    {
        if (queue.Count > 0 && !isShowing) Show(queue.Dequeue());
    }

    void Show(AToast toast)
    {
        // Marked at once, so a message that arrives during the short layout wait queues behind this one.
        isShowing = true;
        message.Value = toast.msg;
        Delayed.After(this, LAYOUT_DELAY, () =>
        {
            var size = new Vector2(message.PreferredWidth + PADDING_X, message.PreferredHeight + PADDING_Y);
            background.SizeDelta = size;
            // Fully round ends, however many lines the message takes.
            if (background.GameObject.GetComponent<Image>() is { } pill) pill.CornerRadius = MathF.Min(size.X, size.Y) / 2f;
            message.RectTransform.SizeDelta = new Vector2(MaxTextWidth, message.PreferredHeight);
            SetChildrenActive(true);
            animator.SetBool(ShowBool, true);
            Delayed.After(this, toast.time, Hide);
        });
    }

    void Hide()
    {
        animator.SetBool(ShowBool, false);
        Delayed.After(this, HIDE_TIME, () =>
        {
            SetChildrenActive(false);
            isShowing = false;
            ShowOldest();
        });
    }

    void SetChildrenActive(bool active)
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(active);
    }
}
