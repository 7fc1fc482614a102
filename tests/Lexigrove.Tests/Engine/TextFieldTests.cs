/*
 * Checks text editing at two levels: TextEditing alone, as a value with a caret and an anchor, and
 * TextField in a headless scene, driven by taps, keys and the clipboard. Field builds a text field
 * on the canvas and Chord presses a key with Control held. Keys reach the field that has focus, so
 * each scene test taps a field before it types. The text between anchor and caret is the
 * selection; when the two are equal nothing is selected.
 */
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Engine;

public class TextFieldTests
{
    /// <summary>
    /// In "abc{{x" the caret goes from 3 to 1 while the anchor stays at 3, so x replaces "bc" and
    /// leaves "ax" with the caret at 2. A plain move with a selection only collapses it to the edge
    /// on that side: "abc{&lt;" ends at 2, not 1, and "abc{{&gt;" at 3, not 2. In the last case w
    /// replaces the selected "ab", x brings the value back to six characters, and y and z are
    /// refused.
    /// </summary>
    [Theory]
    // Each step: a character to type, or <, > (caret), { } (caret with shift), ^ (home), $ (end), # (backspace), ~ (delete), * (select all).
    [InlineData("abc", "abc", 3, 3)]
    [InlineData("abc<<x", "axbc", 2, 2)]
    [InlineData("abc{{x", "ax", 2, 2)]
    [InlineData("abc^~", "bc", 0, 0)]
    [InlineData("abc<#", "ac", 1, 1)]
    [InlineData("abc*#", "", 0, 0)]
    [InlineData("abc{<", "abc", 2, 2)]
    [InlineData("abc{{>", "abc", 3, 3)]
    [InlineData("abcdefgh", "abcdef", 6, 6)]
    [InlineData("abcdef^}}wxyz", "wxcdef", 2, 2)]
    public void Editing_follows_the_keys(string steps, string value, int caret, int anchor)
    {
        var editing = new TextEditing(maxLength: 6);
        foreach (var step in steps)
        {
            switch (step)
            {
                case '<': editing.Move(-1, extend: false); break;
                case '>': editing.Move(1, extend: false); break;
                case '{': editing.Move(-1, extend: true); break;
                case '}': editing.Move(1, extend: true); break;
                case '^': editing.MoveTo(0, extend: false); break;
                case '$': editing.MoveTo(editing.Value.Length, extend: false); break;
                case '#': editing.DeleteBackward(); break;
                case '~': editing.DeleteForward(); break;
                case '*': editing.SelectAll(); break;
                // Characters go in one at a time, so the length limit is met by a single
                // keystroke, not by a whole string.
                default: editing.Insert(step.ToString()); break;
            }
        }
        Assert.Equal((value, caret, anchor), (editing.Value, editing.Caret, editing.Anchor));
    }

    [Fact]
    public void Pasted_text_loses_its_line_breaks_and_stops_at_the_limit()
    {
        var editing = new TextEditing(maxLength: 8);
        editing.Insert("Mi\r\nra\tLantern");
        // The limit of 8 counts what is left after the line break and the tab are dropped: "Mira"
        // and then "Lant".
        Assert.Equal("MiraLant", editing.Value);
        editing.SetValue("");
        // The emoji takes two UTF-16 chars and only one is free after seven letters, so it must be
        // left out whole, never cut into half a pair.
        editing.Insert("abcdefg\U0001F600");
        Assert.Equal("abcdefg", editing.Value);
    }

    [Fact]
    public void A_sign_in_form_is_filled_with_clicks_typing_tab_paste_and_enter()
    {
        TextField name = null!, password = null!;
        using var host = TestHost.WithScene(canvas =>
        {
            name = Field(canvas, "Name", 100);
            password = Field(canvas, "Password", -100);
            password.Masked = true;
        });
        var submitted = 0;
        password.OnSubmit += () => submitted++;

        host.Tap(name.GameObject);
        host.Type("Mra");
        // Two steps left take the caret from 3 to 1, between M and r, where the missing i belongs.
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        host.Type("i");
        Assert.Equal("Mira", name.Value);

        host.PressKey(Key.Tab);
        Assert.True(password.IsFocused);
        Assert.False(name.IsFocused);
        // The trailing line break must be gone after the paste, which leaves 13 characters; the
        // mask is counted against that number below.
        host.Engine.Services.Clipboard.SetText("lantern-seven\n");
        Chord(host, Key.V);
        Assert.Equal("lantern-seven", password.Value);

        // What a password field holds is drawn as dots and never copied out.
        host.Frame();
        var texts = host.Display.TextsDrawn().Select(c => c.Text).ToList();
        Assert.Contains("Mira", texts);
        Assert.Contains(new string(TextField.MaskCharacter, 13), texts);
        Assert.DoesNotContain(texts, t => t != null && t.Contains("lantern", StringComparison.Ordinal));
        // The clipboard still holds the pasted password, so it is overwritten first; otherwise a
        // copy that leaked could not be told from the earlier paste.
        host.Engine.Services.Clipboard.SetText("");
        Chord(host, Key.A);
        Chord(host, Key.C);
        Chord(host, Key.X);
        Assert.Equal("", host.Engine.Services.Clipboard.GetText());
        // The refused cut must not delete the selected text either.
        Assert.Equal("lantern-seven", password.Value);

        host.PressKey(Key.Enter);
        Assert.Equal(1, submitted);
    }

    [Fact]
    public void A_click_puts_the_caret_where_it_lands_and_escape_lets_go()
    {
        TextField field = null!;
        using var host = TestHost.WithScene(canvas => field = Field(canvas, "Name", 0));
        var cancelled = 0;
        field.OnCancel += () => cancelled++;
        host.Tap(field.GameObject);
        host.Type("lantern");

        // The field's left edge, just inside its padding: before the first letter.
        var centre = host.ScreenPointOf(field.GameObject);
        // Half the field's width, scaled from the 720-wide layout to the screen, reaches the left
        // edge; taking 4 off lands just inside it, 246 pixels left of the centre on a 720-wide
        // screen.
        host.Tap(centre - new System.Numerics.Vector2(field.RectTransform.Width / 2 * host.Engine.Screen.Width / 720f - 4, 0));
        Assert.Equal(0, field.Editing.Caret);
        host.Type("L");
        // Shift has to stay down while End is pressed, so it is pressed and released through
        // Input. The caret stands at 1, after the L, and the selection runs from there to the end.
        host.Input.PressKey(Key.LeftShift);
        host.PressKey(Key.End);
        host.Input.ReleaseKey(Key.LeftShift);
        Assert.Equal("lantern", field.Editing.SelectedText);

        host.PressKey(Key.Escape);
        Assert.False(field.IsFocused);
        Assert.Equal(1, cancelled);
        // Escape has taken the focus away, so this letter goes nowhere, and what was typed before
        // stays in the field.
        host.Type("x");
        Assert.Equal("Llantern", field.Value);
    }

    [Fact]
    public void A_value_wider_than_the_field_slides_so_the_caret_stays_inside()
    {
        TextField field = null!;
        // The limit is 64 here because the 32 that Field sets would cut the forty letters short.
        using var host = TestHost.WithScene(canvas => field = TestHost.Box("Narrow", canvas, 0, 0, 240, 80).AddComponent<TextField>(f => f.MaxLength = 64));
        host.Tap(field.GameObject);
        host.Type(new string('m', 40));

        // The world x of one corner of a child's rectangle; corner 0 is on the left side and
        // corner 2 on the right.
        float Edge(string child, int corner)
        {
            Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
            field.Transform.Find(child)!.GameObject.RectTransform.GetWorldCorners(corners);
            return corners[corner].X;
        }
        Span<System.Numerics.Vector2> box = stackalloc System.Numerics.Vector2[4];
        field.RectTransform.GetWorldCorners(box);
        // With the caret at the end its right edge is the one that could stick out; after Home it
        // is the left one.
        var caret = Edge("Caret", 2);
        Assert.InRange(caret, box[0].X, box[2].X);
        Assert.NotNull(field.GameObject.GetComponent<RectMask>());

        host.PressKey(Key.Home);
        Assert.InRange(Edge("Caret", 0), box[0].X, box[2].X);
        // Home must slide the text back too, so that it starts near the field's left edge again.
        Assert.InRange(Edge("Text", 0), box[0].X - 1f, box[0].X + 40f);
    }

    [Fact]
    public void Holding_backspace_keeps_deleting_after_a_moment()
    {
        TextField field = null!;
        using var host = TestHost.WithScene(canvas => field = Field(canvas, "Name", 0));
        host.Tap(field.GameObject);
        host.Type("lantern-seven");

        // The key stays down until ReleaseKey. One letter goes at once, nothing more within 0.3 s,
        // and then the repeat has to clear the other twelve.
        host.Input.PressKey(Key.Backspace);
        host.Frame();
        Assert.Equal("lantern-seve", field.Value);
        host.Wait(0.3f);
        Assert.Equal("lantern-seve", field.Value);
        host.Wait(1.2f);
        host.Input.ReleaseKey(Key.Backspace);
        host.Wait(0.5f);
        Assert.Equal("", field.Value);
    }

    /// <summary>
    /// Fields are 80 high, so the two on the sign-in form, at y 100 and -100, do not overlap.
    /// </summary>
    static TextField Field(Transform canvas, string name, float y)
    {
        var box = TestHost.Box(name, canvas, 0, y, 500, 80);
        return box.AddComponent<TextField>(f => f.MaxLength = 32);
    }

    /// <summary>
    /// Control goes up again at the end, or later typing would still count as shortcuts.
    /// </summary>
    static void Chord(HeadlessHost host, Key key)
    {
        host.Input.PressKey(Key.LeftControl);
        host.PressKey(key);
        host.Input.ReleaseKey(Key.LeftControl);
    }
}
