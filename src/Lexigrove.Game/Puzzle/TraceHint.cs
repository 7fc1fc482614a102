using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The first level teaches by showing: a glowing finger traces the first answer across the wheel, drawing the line a
/// trace draws and lighting each letter it reaches, again and again with a still moment between passes, under one short
/// line, until the player starts a word of their own (by tracing or typing). Only a player who has not won a level yet
/// sees it.
/// </summary>
public sealed class TraceHint : Component
{
    public const string FingerName = "TraceHintFinger";
    public const string TrailName = "TraceHintTrail";
    public const string Line = "Drag across the letters to spell a word";
    const float SecondsPerLetter = 0.45f;
    /// <summary>The whole word stays traced a moment before the finger lifts, as a player's would.</summary>
    const float HoldSeconds = 0.5f;
    /// <summary>The finger rests between passes, so the screen is still for a moment (and the window can rest).</summary>
    const float PauseSeconds = 1.5f;

    public GameObject finger = null!;
    public Text caption = null!;
    public LineRenderer trail = null!;
    public LineDrawer tracer = null!;
    public WheelHighlights highlights = null!;

    /// <summary>The pass under way: the answer's slots and where their letters stood when it began; null between passes.</summary>
    (int[] Slots, Vector2[] Points)? pass;
    /// <summary>How many of the pass's letters the finger has reached.</summary>
    int reached;
    bool resting;
    readonly List<Vector2> corners = new();
    readonly List<Vector2> smoothed = new();

    protected override void Start()
    {
        var firstLevel = DailyInPlay.date == null && GameState.currentWorld == 0 && GameState.currentSubWorld == 0 && GameState.currentLevel == 0;
        if (!firstLevel || Prefs.unlockedWorld > 0 || Prefs.unlockedSubWorld > 0 || Prefs.unlockedLevel > 0) GameObject.Destroy();
    }

    // Before the wheel's highlights read the lit letters (in LateUpdate).
    protected override void Update()
    {
        if (pass == null && !resting) Trace();
        if (pass != null) Follow();
    }

    // After every Update, so the frame the player starts a word shows only their word.
    protected override void LateUpdate()
    {
        if (tracer.isDragging || tracer.IsTyping) GameObject.Destroy();
    }

    /// <summary>Once round the first answer's letters, and round again after a pause.</summary>
    void Trace()
    {
        // Letters between slots (a shuffle under way): the next frame tries again.
        if (GameObject.IsDestroyed || Path() is not { } path) return;
        pass = path;
        reached = 1;
        finger.SetActive(true);
        finger.Transform.Position = path.Points[0];
        finger.Tween().MoveAlong(path.Points, SecondsPerLetter * (path.Points.Length - 1)).OnComplete(() => Delayed.After(this, HoldSeconds, Pause));
    }

    /// <summary>Lights the letters the finger has reached and draws the line through them to the finger, as a trace does.</summary>
    void Follow()
    {
        var (slots, points) = pass!.Value;
        // The letters moved under the finger (a shuffle, a new window size): this pass ends, and the next follows them.
        if (Pan.instance is not { } pan || slots.Where((s, i) => Vector2.Distance(LetterAt(pan, s), points[i]) > 0.001f).Any())
        {
            finger.StopTweens();
            Pause();
            return;
        }
        var at = finger.Transform.Position;
        while (reached < points.Length && Vector2.Distance(at, points[reached]) < tracer.Reach) reached++;
        highlights.hinted.Clear();
        highlights.hinted.AddRange(slots.Take(reached));
        corners.Clear();
        corners.AddRange(points.Take(reached));
        if (Vector2.Distance(at, points[reached - 1]) >= tracer.Reach) corners.Add(at);
        if (corners.Count < 2)
        {
            trail.ClearPositions();
            return;
        }
        trail.Width = tracer.LineWidth;
        SmoothPath.Subdivide(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(corners), LineDrawer.Subdivisions, smoothed);
        trail.SetPositions(smoothed);
    }

    /// <summary>The pass ends clean: no finger, line or lit letter while the wheel rests.</summary>
    void Pause()
    {
        Clear();
        resting = true;
        Delayed.After(this, PauseSeconds, () => resting = false);
    }

    void Clear()
    {
        pass = null;
        finger.SetActive(false);
        trail.ClearPositions();
        highlights.hinted.Clear();
    }

    // The finger and its trail live on the wheel, not under this object.
    protected override void OnDestroy()
    {
        Clear();
        trail.GameObject.Destroy();
    }

    /// <summary>The wheel slots spelling the first answer and where their letters stand now (a shuffle moves them); null before they are placed.</summary>
    static (int[] Slots, Vector2[] Points)? Path()
    {
        if (Pan.instance is not { gameLevel: { } level } pan || pan.letterTexts.Count == 0) return null;
        var answer = level.answers.Split('|')[0].Trim().ToUpperInvariant();
        var slots = new List<int>();
        foreach (var letter in answer)
        {
            var slot = Enumerable.Range(0, pan.indexes.Count).FirstOrDefault(s => !slots.Contains(s) && pan.letterTexts[pan.indexes[s]].Value == letter.ToString(), -1);
            if (slot < 0) return null;
            slots.Add(slot);
        }
        var points = slots.Select(s => LetterAt(pan, s)).ToArray();
        // The letters start at the wheel's centre and take their slots a frame later.
        return points.Distinct().Count() == points.Length ? ([.. slots], points) : null;
    }

    static Vector2 LetterAt(Pan pan, int slot) => pan.letterTexts[pan.indexes[slot]].Transform.Position;

    /// <summary>
    /// The finger and the line, under <paramref name="column"/> (the wheel's), the line at <paramref name="linePosition"/>.
    /// The finger and its trail lie on the wheel under its letters, where a traced line lies, so a letter it reaches
    /// lights up over it instead of hiding under it.
    /// </summary>
    public static TraceHint Build(Transform column, Vector2 linePosition, float lineWidth)
    {
        var root = PlayUi.Stretched("Trace Hint", column);
        var text = UiLabel.Line(root.Transform, "Line", Line, TextStyle.Body, Palette.White, lineWidth);
        text.RectTransform.AnchoredPosition = linePosition;

        var wheel = column.Find("Wheel")!;
        var tracer = wheel.GameObject.GetComponentInChildren<LineDrawer>()!;
        var traced = tracer.GetComponent<LineRenderer>()!;
        var marks = PlayUi.Stretched(TrailName, wheel);
        marks.Transform.SetSiblingIndex(traced.Transform.GetSiblingIndex() + 1);
        var trail = marks.AddComponent<LineRenderer>(l => l.Color = traced.Color);

        var finger = BuildFinger(marks.Transform, traced.Color);
        finger.SetActive(false);
        return root.AddComponent<TraceHint>(h =>
        {
            (h.finger, h.caption, h.trail, h.tracer) = (finger, text, trail, tracer);
            h.highlights = wheel.GameObject.GetComponent<WheelHighlights>()!;
        });
    }

    /// <summary>A fingertip in the trace's colour: a soft glow around it and a white rim, so it stands out on the white wheel as on the sky.</summary>
    static GameObject BuildFinger(Transform parent, Color colour)
    {
        var finger = GameObject.CreateUI(FingerName, parent);
        finger.RectTransform.SizeDelta = new Vector2(120f);
        // The real-window tests see the finger on the automation map while a pass is under way.
        finger.AddComponent<AutomationTarget>(t => t.Id = FingerName);
        UiShape.Disc("Glow", finger.Transform, Vector2.Zero, 120f, colour.WithAlpha(0.28f));
        UiShape.Disc("Rim", finger.Transform, Vector2.Zero, 76f, Palette.White);
        UiShape.Disc("Tip", finger.Transform, Vector2.Zero, 60f, colour);
        return finger;
    }
}
