using Lexigrove.Game.Ads;
using System.Numerics;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// Turns the pointer into a traced word: the wheel slots under the finger are selected one after another (going back
/// over the previous letter drops the last one), a smooth line runs through them to the finger, and releasing submits
/// the word to the board.
/// </summary>
public sealed partial class LineDrawer : Component
{
    public static LineDrawer? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    /// <summary>Catch radius of a letter, in world units, at the wheel's own size (a wide window draws it larger: see <see cref="Reach"/>).</summary>
    public const float RADIUS = 0.35f;
    public const int Subdivisions = 8;

    public List<Vector2> letterPositions = new();
    public List<int> currentIndexes = new();
    public List<Vector2> points = new();
    public List<Vector2> positions = new();
    public TextPreview textPreview = null!;
    public LineRenderer lineRenderer = null!;
    public Vector2 mousePoint;
    public bool isDragging;

    /// <summary>The line's width in world units at the wheel's own size.</summary>
    float lineWidth;
    /// <summary>Where the pointer was last frame, in screen pixels.</summary>
    Vector2 lastPointer;

    protected override void Awake()
    {
        instance = this;
        lineRenderer = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();
        lineWidth = lineRenderer.Width;
    }

    /// <summary>
    /// How many times its own size the wheel is drawn (the tracer lies on it): more than once in a wide window. The
    /// catch radius and the line grow with it, so the wheel plays the same at any size.
    /// </summary>
    public float Growth => Transform.LossyScale.X / Canvas.WorldUnitsPerCanvasUnit;

    /// <summary>The catch radius of a letter on screen now, in world units.</summary>
    public float Reach => RADIUS * Growth;

    /// <summary>The line's width on screen now, in world units.</summary>
    public float LineWidth => lineWidth * Growth;

    protected override void Update()
    {
        if (InputIsTaken())
        {
            // A dialog or the meaning panel has the input: whatever was being traced is dropped, and the release of
            // this press (or the click that closes the dialog) belongs to them, not to a word.
            CancelTrace();
            return;
        }
        var input = Engine.Input;
        if (input.PointerDown) BeginTrace();
        if (isDragging && (input.PointerHeld || input.PointerDown))
        {
            textPreview.SetActive(true);
            mousePoint = Engine.MainCamera?.ScreenToWorldPoint(input.PointerPosition) ?? input.PointerPosition;
            // Only the finger picks letters: a still finger that the wheel moves under (the window's layout changed)
            // picks nothing until it moves.
            if (input.PointerDown || input.PointerPosition != lastPointer) Select(GetNearestPosition(mousePoint, letterPositions));
            BuildPoints();
        }
        lastPointer = input.PointerPosition;
        // A press and its release may fall in one frame (a quick tap); only a press seen here ends in a word.
        if (isDragging && input.PointerUp && !input.PointerHeld) SubmitWord();
        if (typing) FollowTypedSelection();
        if (points.Count > 1 && (isDragging || typing)) DrawLine();
    }

    /// <summary>A press starts a fresh word, even over letters chosen from the keyboard.</summary>
    void BeginTrace()
    {
        ClearTypedSelection();
        currentIndexes.Clear();
        points.Clear();
        isDragging = true;
        textPreview.SetText("");
        textPreview.FadeIn();
    }

    /// <summary>Ends the trace: the selection and the drawn line are cleared and the word goes to the board.</summary>
    public void SubmitWord()
    {
        isDragging = false;
        typing = false;
        currentIndexes.Clear();
        points.Clear();
        lineRenderer.ClearPositions();
        WordRegion.instance?.CheckAnswer(textPreview.GetText());
    }

    /// <summary>Drops the word being traced or typed without judging it: selection, line and preview.</summary>
    public void CancelTrace()
    {
        if (!isDragging && !typing && currentIndexes.Count == 0) return;
        isDragging = false;
        typing = false;
        currentIndexes.Clear();
        points.Clear();
        lineRenderer.ClearPositions();
        textPreview.SetText("");
        textPreview.SetActive(false);
    }

    void DrawLine()
    {
        lineRenderer.Width = LineWidth;
        SmoothPath.Subdivide(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points), Subdivisions, positions);
        lineRenderer.SetPositions(positions);
    }

    /// <summary>The meaning panel and dialogs own the pointer while they are open.</summary>
    public static bool InputIsTaken() =>
        HouseAdCard.IsShowing ||
        WordMeaningMenuManager.WordMeaningMenuManagerInstance is { IsMeaningMenuActive: true } ||
        DialogController.instance is { } dialogs && dialogs.IsDialogShowing();

    void Select(int nearest)
    {
        if (nearest < 0 || Vector2.Distance(letterPositions[nearest], mousePoint) >= Reach) return;
        var count = currentIndexes.Count;
        if (count >= 2 && currentIndexes[count - 2] == nearest) currentIndexes.RemoveAt(count - 1);
        else if (!currentIndexes.Contains(nearest)) currentIndexes.Add(nearest);
        else return;
        textPreview.SetIndexes(currentIndexes);
    }

    /// <summary>Index of the nearest letter; of two equally near ones the lower index; -1 for none.</summary>
    public static int GetNearestPosition(Vector2 point, List<Vector2> letters)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < letters.Count; i++)
        {
            var distance = Vector2.Distance(point, letters[i]);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The line's corners: the selected letters, then the finger unless it is still over the last of two or more.</summary>
    public void BuildPoints()
    {
        points.Clear();
        foreach (var index in currentIndexes) points.Add(letterPositions[index]);
        if (currentIndexes.Count == 1) points.Add(mousePoint);
        else if (currentIndexes.Count >= 2 && Vector2.Distance(mousePoint, letterPositions[currentIndexes[^1]]) >= Reach) points.Add(mousePoint);
    }
}
