using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Platform.UI;

/// <summary>
/// A one-line text field: a click focuses it and puts the caret where it was clicked (shift extends the selection);
/// typing, arrows, Home and End (with shift to select), Backspace, Delete, Ctrl+A, Ctrl+C, Ctrl+X and Ctrl+V edit
/// it; Enter submits, Tab and Shift+Tab move to the next or previous field, Escape lets go of the focus. A masked
/// field shows dots and never copies out what it holds. The text is the engine's own <see cref="Text"/>, so the
/// renderer draws it at the screen's pixel size; caret and selection are rectangles measured from the same font.
/// </summary>
public sealed class TextField : Component, IPointerDownHandler
{
    public const char MaskCharacter = '\u2022';
    const float BlinkSeconds = 0.53f;
    // A held arrow or delete key acts again after this long, then at this pace.
    const float RepeatDelay = 0.45f;
    const float RepeatEvery = 0.04f;

    Text text = null!;
    Image caret = null!;
    Image selection = null!;
    float lastChange;
    // How far the text is slid left so that the caret stays inside a field too narrow for all of it.
    float scroll;
    int focusedOnFrame = -1;
    Key heldKey;
    float heldSince;
    float lastRepeat;

    public TextEditing Editing { get; private set; } = new();

    public string Placeholder { get; set; } = "";
    public bool Masked { get; set; }
    public float FontSize { get; set; } = 34f;
    public string? Font { get; set; }
    public float Padding { get; set; } = 18f;
    public Color TextColor { get; set; } = Color.Black;
    public Color PlaceholderColor { get; set; } = new(0.45f, 0.45f, 0.5f, 1f);
    public Color CaretColor { get; set; } = Color.Black;
    public Color SelectionColor { get; set; } = new(0.35f, 0.55f, 0.95f, 0.35f);

    public bool IsFocused { get; private set; }

    public string Value
    {
        get => Editing.Value;
        set
        {
            if (value == Editing.Value) return;
            Editing.SetValue(value);
            Changed();
        }
    }

    public int MaxLength
    {
        get => Editing.MaxLength;
        set
        {
            var kept = Editing.Value;
            Editing = new TextEditing(value);
            Editing.SetValue(kept);
        }
    }

    /// <summary>The text as drawn: dots for a masked field.</summary>
    public string Shown => Masked ? new string(MaskCharacter, Editing.Value.Length) : Editing.Value;

    public event Action? OnSubmit;
    public event Action? OnCancel;
    public event Action? OnChanged;

    protected internal override void Awake()
    {
        // What is slid out of the box is cut at its edges.
        GameObject.AddComponent<RectMask>();
        text = Child("Text").AddComponent<Text>();
        text.RectTransform.Stretch();
        text.Alignment = TextAnchor.MiddleLeft;
        selection = Child("Selection").AddComponent<Image>();
        selection.RaycastTarget = false;
        caret = Child("Caret").AddComponent<Image>();
        caret.RaycastTarget = false;
        // The selection lies under the text, the caret over it.
        selection.Transform.SetSiblingIndex(0);
    }

    protected internal override void Start() => Refresh();

    public void Focus()
    {
        foreach (var other in Engine.FindObjectsOfType<TextField>())
            if (other != this && other.IsFocused) other.Blur();
        IsFocused = true;
        // The key that moved the focus here is not this field's to act on.
        focusedOnFrame = Engine.Clock.FrameCount;
        lastChange = Engine.Clock.RealtimeSinceStartup;
        Refresh();
    }

    public void Blur()
    {
        IsFocused = false;
        Editing.MoveTo(Editing.Caret, extend: false);
        Refresh();
    }

    public void OnPointerDown(PointerEventData e)
    {
        var extend = IsFocused && Shift;
        if (!IsFocused) Focus();
        Matrix3x2.Invert(Engine.Display.WorldToScreen, out var screenToWorld);
        var local = RectTransform.InverseTransformPoint(Vector2.Transform(e.Position, screenToWorld));
        Editing.MoveTo(CaretAt(local.X - RectTransform.LocalRect.X - Padding + scroll), extend);
        lastChange = Engine.Clock.RealtimeSinceStartup;
        Refresh();
    }

    protected internal override void Update()
    {
        if (!IsFocused || focusedOnFrame == Engine.Clock.FrameCount) return;
        var input = Engine.Input;
        var before = Editing.Value;
        var caretBefore = (Editing.Caret, Editing.Anchor);
        if (Control) Shortcuts(input);
        else if (input.TypedText.Length > 0) Editing.Insert(input.TypedText);
        if (Repeats(Key.Left)) Editing.Move(-1, Shift);
        if (Repeats(Key.Right)) Editing.Move(1, Shift);
        if (input.GetKeyDown(Key.Home)) Editing.MoveTo(0, Shift);
        if (input.GetKeyDown(Key.End)) Editing.MoveTo(Editing.Value.Length, Shift);
        if (Repeats(Key.Backspace)) Editing.DeleteBackward();
        if (Repeats(Key.Delete)) Editing.DeleteForward();

        if (Editing.Value != before) Changed();
        else if ((Editing.Caret, Editing.Anchor) != caretBefore) lastChange = Engine.Clock.RealtimeSinceStartup;
        Refresh();

        if (input.GetKeyDown(Key.Enter)) OnSubmit?.Invoke();
        else if (input.GetKeyDown(Key.Tab)) FocusNeighbour(Shift ? -1 : 1);
        else if (input.GetKeyDown(Key.Escape))
        {
            Blur();
            OnCancel?.Invoke();
        }
    }

    /// <summary>True on the frame the key goes down, and again and again while it is held.</summary>
    bool Repeats(Key key)
    {
        var input = Engine.Input;
        var now = Engine.Clock.RealtimeSinceStartup;
        if (input.GetKeyDown(key))
        {
            (heldKey, heldSince, lastRepeat) = (key, now, now);
            return true;
        }
        if (heldKey != key || !input.GetKey(key) || now - heldSince < RepeatDelay || now - lastRepeat < RepeatEvery) return false;
        lastRepeat = now;
        return true;
    }

    void Shortcuts(InputState input)
    {
        var clipboard = Engine.Services.Clipboard;
        if (input.GetKeyDown(Key.A)) Editing.SelectAll();
        // A password never leaves its field.
        if (input.GetKeyDown(Key.C) && !Masked && Editing.HasSelection) clipboard.SetText(Editing.SelectedText);
        if (input.GetKeyDown(Key.X) && !Masked && Editing.HasSelection) clipboard.SetText(Editing.Cut());
        if (input.GetKeyDown(Key.V)) Editing.Insert(clipboard.GetText());
    }

    /// <summary>Tab order: the fields under the same canvas, in the order they are drawn.</summary>
    void FocusNeighbour(int step)
    {
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        var fields = new List<TextField>();
        root.GameObject.GetComponentsInChildren(fields);
        if (fields.Count < 2) return;
        var next = fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count];
        Blur();
        next.Focus();
        next.Editing.SelectAll();
        next.Refresh();
    }

    void Changed()
    {
        lastChange = Engine.Clock.RealtimeSinceStartup;
        OnChanged?.Invoke();
        Refresh();
    }

    void Refresh()
    {
        if (text == null) return;
        var shown = Shown;
        var empty = shown.Length == 0;
        text.Font = Font;
        text.FontSize = FontSize;
        text.Value = empty ? Placeholder : shown;
        text.Color = empty ? PlaceholderColor : TextColor;
        var height = FontSize * 1.25f;
        var caretX = Width(shown, Editing.Caret);
        KeepInView(caretX, Width(shown, shown.Length));
        text.RectTransform.SizeDelta = new Vector2(-2 * Padding, 0);
        text.RectTransform.AnchoredPosition = new Vector2(-scroll, 0);

        var start = Width(shown, Editing.SelectionStart) - scroll;
        var end = Width(shown, Editing.SelectionEnd) - scroll;
        Place(selection.RectTransform, Padding + start, end - start, height, pivotX: 0f);
        selection.Color = SelectionColor;
        selection.GameObject.SetActive(IsFocused && Editing.HasSelection);

        Place(caret.RectTransform, Padding + caretX - scroll, MathF.Max(2f, FontSize / 14f), height, pivotX: 0.5f);
        caret.Color = CaretColor;
        var sinceChange = Engine.Clock.RealtimeSinceStartup - lastChange;
        caret.GameObject.SetActive(IsFocused && (sinceChange % (2 * BlinkSeconds)) < BlinkSeconds);
    }

    /// <summary>A focused field's caret blinks: due at its next change.</summary>
    protected internal override float NextDueTime()
    {
        if (!IsFocused) return float.PositiveInfinity;
        var now = Engine.Clock.RealtimeSinceStartup;
        var sinceChange = now - lastChange;
        return now + (BlinkSeconds - sinceChange % BlinkSeconds);
    }

    void KeepInView(float caretX, float textWidth)
    {
        var visible = MathF.Max(1f, RectTransform.Width - 2 * Padding);
        if (caretX - scroll > visible) scroll = caretX - visible;
        if (caretX - scroll < 0) scroll = caretX;
        scroll = Math.Clamp(scroll, 0f, MathF.Max(0f, textWidth - visible));
    }

    /// <summary>The caret position nearest to a distance from the text's left edge.</summary>
    int CaretAt(float x)
    {
        var shown = Shown;
        for (var i = 0; i < shown.Length; i++)
        {
            var middle = (Width(shown, i) + Width(shown, i + 1)) / 2;
            if (x < middle) return i;
        }
        return shown.Length;
    }

    float Width(string shown, int characters) => Engine.Services.Fonts.Get(Font).Measure(shown.AsSpan(0, characters), FontSize);

    static void Place(RectTransform rect, float x, float width, float height, float pivotX)
    {
        rect.SetAnchors(new Vector2(0f, 0.5f));
        rect.Pivot = new Vector2(pivotX, 0.5f);
        rect.AnchoredPosition = new Vector2(x, 0f);
        rect.SizeDelta = new Vector2(width, height);
    }

    GameObject Child(string name) => GameObject.CreateUI(name, Transform);

    bool Shift => Engine.Input.GetKey(Key.LeftShift) || Engine.Input.GetKey(Key.RightShift);
    bool Control => Engine.Input.GetKey(Key.LeftControl) || Engine.Input.GetKey(Key.RightControl);
}
