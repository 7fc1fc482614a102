namespace Lexigrove.Game.Puzzle;

/// <summary>
/// Tracing without the pointer (the keyboard): slots are chosen one at a time and the "finger" rests on the last chosen
/// letter, so the preview and the line look exactly as they do while dragging over that letter.
/// </summary>
public sealed partial class LineDrawer
{
    /// <summary>A selection made with <see cref="AddSlot"/> is in progress.</summary>
    bool typing;

    public bool IsTyping => typing;

    /// <summary>Adds a slot to the word; the first one starts a fresh trace as a press does. Selected slots are refused.</summary>
    public bool AddSlot(int slot)
    {
        if (isDragging || slot < 0 || slot >= letterPositions.Count || currentIndexes.Contains(slot)) return false;
        if (!typing)
        {
            typing = true;
            currentIndexes.Clear();
            textPreview.SetText("");
            textPreview.FadeIn();
        }
        currentIndexes.Add(slot);
        textPreview.SetIndexes(currentIndexes);
        FollowTypedSelection();
        return true;
    }

    /// <summary>Drops the last chosen slot; dropping the only one ends the trace without submitting anything.</summary>
    public void RemoveLastSlot()
    {
        if (!typing) return;
        currentIndexes.RemoveAt(currentIndexes.Count - 1);
        textPreview.SetIndexes(currentIndexes);
        if (currentIndexes.Count == 0) ClearTypedSelection();
        else FollowTypedSelection();
    }

    /// <summary>Forgets a typed word without judging it (a press of the pointer, a shuffle).</summary>
    public void ClearTypedSelection()
    {
        if (typing) CancelTrace();
    }

    void FollowTypedSelection()
    {
        mousePoint = letterPositions[currentIndexes[^1]];
        BuildPoints();
        if (points.Count > 1) DrawLine();
    }
}
