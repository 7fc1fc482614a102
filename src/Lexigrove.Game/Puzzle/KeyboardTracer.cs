using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// Playing from the keyboard: a typed letter takes the lowest-numbered free slot that holds it (so doubled letters
/// work), Backspace drops the last letter, Enter submits as releasing the pointer does, Space shuffles. Like the
/// pointer, the keys do nothing while a dialog or the meaning panel is open, and they wait while the pointer is held.
/// </summary>
public sealed class KeyboardTracer : Component
{
    public LineDrawer lineDrawer = null!;
    public Pan pan = null!;

    protected override void Update()
    {
        var input = Engine.Input;
        if (LineDrawer.InputIsTaken() || input.PointerHeld || input.PointerUp) return;
        foreach (var typed in input.TypedText)
            if (char.IsLetter(typed)) lineDrawer.AddSlot(FreeSlotOf(typed));
        if (input.GetKeyDown(Key.Backspace)) lineDrawer.RemoveLastSlot();
        // Alt+Enter belongs to the window (full screen).
        if (input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt) && lineDrawer.IsTyping)
            lineDrawer.SubmitWord();
        if (input.GetKeyDown(Key.Space) && pan.numLetters > 1)
        {
            lineDrawer.ClearTypedSelection();
            pan.Shuffle();
        }
    }

    /// <summary>The lowest slot showing <paramref name="letter"/> that is not in the word yet; -1 when there is none.</summary>
    int FreeSlotOf(char letter)
    {
        var wheel = lineDrawer.textPreview.word;
        var upper = char.ToUpperInvariant(letter);
        for (var slot = 0; slot < wheel.Length; slot++)
            if (wheel[slot] == upper && !lineDrawer.currentIndexes.Contains(slot)) return slot;
        return -1;
    }
}
