using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Ui;

/// <summary>
/// A one-line field the player types into while it has the focus (a click gives it the focus; a new field starts
/// with it when <see cref="focused"/> is set). Backspace takes the last character back, Enter submits. A masked
/// field shows dots instead of what was typed, for secrets.
/// </summary>
public sealed class UiTextField : Component, IPointerClickHandler
{
    public const char MaskCharacter = '\u2022';
    public const char Caret = '|';

    public Text text = null!;
    public string placeholder = "";
    public int maxLength = 32;
    public bool masked;
    public bool focused;

    string value = "";

    /// <summary>Raised when Enter is pressed in the focused field.</summary>
    public event Action? onSubmit;

    /// <summary>Raised after every change of <see cref="Value"/>.</summary>
    public event Action? onChanged;

    public string Value
    {
        get => value;
        set
        {
            var clipped = value.Length > maxLength ? value[..maxLength] : value;
            if (clipped == this.value) return;
            this.value = clipped;
            onChanged?.Invoke();
            Show();
        }
    }

    protected override void Start() => Show();

    public void OnPointerClick(PointerEventData e) => Focus();

    public void Focus()
    {
        foreach (var other in Engine.FindObjectsOfType<UiTextField>()) other.SetFocus(other == this);
    }

    protected override void Update()
    {
        if (!focused) return;
        var input = Engine.Input;
        var typed = Value;
        foreach (var c in input.TypedText)
            if (!char.IsControl(c)) typed += c;
        if (input.GetKeyDown(Key.Backspace) && typed.Length > 0) typed = typed[..^1];
        Value = typed;
        if (input.GetKeyDown(Key.Enter)) onSubmit?.Invoke();
    }

    void SetFocus(bool on)
    {
        focused = on;
        Show();
    }

    void Show()
    {
        if (text == null) return;
        var shown = masked ? new string(MaskCharacter, value.Length) : value;
        text.Value = shown.Length == 0 && !focused ? placeholder : shown + (focused ? Caret.ToString() : "");
    }
}
