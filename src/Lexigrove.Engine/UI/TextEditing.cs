namespace Lexigrove.Platform.UI;

/// <summary>
/// The editing state of a one-line field: its value, the caret and the selection (from <see cref="Anchor"/> to
/// <see cref="Caret"/>, either way round). Typing replaces the selection; nothing ever grows past
/// <see cref="MaxLength"/>, and line breaks and other control characters never get in.
/// </summary>
public sealed class TextEditing
{
    string value = "";

    public TextEditing(int maxLength = 64) => MaxLength = maxLength;

    public int MaxLength { get; }

    public string Value => value;

    /// <summary>Where the caret stands, 0 to the value's length.</summary>
    public int Caret { get; private set; }

    /// <summary>The selection's other end; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool HasSelection => Anchor != Caret;
    public int SelectionStart => Math.Min(Anchor, Caret);
    public int SelectionEnd => Math.Max(Anchor, Caret);
    public string SelectedText => value[SelectionStart..SelectionEnd];

    /// <summary>Replaces everything and puts the caret at the end.</summary>
    public void SetValue(string text)
    {
        value = Clean(text, MaxLength);
        Caret = Anchor = value.Length;
    }

    /// <summary>Types or pastes: the selection is replaced by as much of the text as fits.</summary>
    public void Insert(string text)
    {
        var room = MaxLength - (value.Length - (SelectionEnd - SelectionStart));
        var clean = Clean(text, Math.Max(0, room));
        var start = SelectionStart;
        value = value[..start] + clean + value[SelectionEnd..];
        Caret = Anchor = start + clean.Length;
    }

    /// <summary>Backspace: the selection, or the character before the caret.</summary>
    public void DeleteBackward()
    {
        if (!HasSelection && Caret > 0) Anchor = Caret - 1;
        Insert("");
    }

    /// <summary>Delete: the selection, or the character after the caret.</summary>
    public void DeleteForward()
    {
        if (!HasSelection && Caret < value.Length) Anchor = Caret + 1;
        Insert("");
    }

    /// <summary>Moves the caret by characters; with <paramref name="extend"/> the selection follows it.</summary>
    public void Move(int by, bool extend)
    {
        // Without shift, an arrow first collapses the selection to the side it points at.
        if (!extend && HasSelection)
        {
            MoveTo(by < 0 ? SelectionStart : SelectionEnd, false);
            return;
        }
        MoveTo(Caret + by, extend);
    }

    public void MoveTo(int position, bool extend)
    {
        Caret = Math.Clamp(position, 0, value.Length);
        if (!extend) Anchor = Caret;
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = value.Length;
    }

    /// <summary>Takes the selection out and hands it back (cut).</summary>
    public string Cut()
    {
        var taken = SelectedText;
        Insert("");
        return taken;
    }

    static string Clean(string text, int limit)
    {
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, limit));
        foreach (var c in text)
        {
            if (kept.Length >= limit) break;
            if (char.IsControl(c)) continue;
            // A lone half of a surrogate pair left at the limit would be a broken character.
            if (char.IsHighSurrogate(c) && kept.Length == limit - 1) break;
            kept.Append(c);
        }
        return kept.ToString();
    }
}
