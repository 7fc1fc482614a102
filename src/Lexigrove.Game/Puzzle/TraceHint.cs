using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The first level teaches by showing: a glowing finger traces the first answer across the wheel, again and again
/// with a still moment between passes, under one short line, until the player starts a word of their own (by tracing
/// or typing). Only a player who has not won a level yet sees it.
/// </summary>
public sealed class TraceHint : Component
{
    public const string FingerName = "TraceHintFinger";
    public const string Line = "Drag across the letters to spell a word";
    const float SecondsPerLetter = 0.45f;
    /// <summary>The finger rests between passes, so the screen is still for a moment (and the window can rest).</summary>
    const float PauseSeconds = 1.5f;

    public GameObject finger = null!;
    public Text caption = null!;

    bool started;

    protected override void Start()
    {
        var firstLevel = DailyInPlay.date == null && GameState.currentWorld == 0 && GameState.currentSubWorld == 0 && GameState.currentLevel == 0;
        if (!firstLevel || Prefs.unlockedWorld > 0 || Prefs.unlockedSubWorld > 0 || Prefs.unlockedLevel > 0) GameObject.Destroy();
    }

    protected override void Update()
    {
        if (LineDrawer.instance is { } tracer && (tracer.isDragging || tracer.IsTyping))
        {
            GameObject.Destroy();
            return;
        }
        if (!started && Path() is { Length: > 1 }) Trace();
    }

    /// <summary>Once round the first answer's letters, and round again after a pause.</summary>
    void Trace()
    {
        // Letters between slots (a shuffle under way): the next frame tries again.
        var path = Path();
        started = path is { Length: > 1 } && !GameObject.IsDestroyed;
        if (!started || path == null) return;
        finger.SetActive(true);
        finger.Transform.Position = path[0];
        finger.Tween().MoveAlong(path, SecondsPerLetter * (path.Length - 1)).OnComplete(Pause);
    }

    void Pause()
    {
        finger.SetActive(false);
        Delayed.After(this, PauseSeconds, Trace);
    }

    /// <summary>Where the first answer's letters stand on the wheel now (a shuffle moves them); null before they are placed.</summary>
    static Vector2[]? Path()
    {
        if (Pan.instance is not { gameLevel: { } level } pan || pan.letterTexts.Count == 0) return null;
        var answer = level.answers.Split('|')[0].Trim().ToUpperInvariant();
        var used = new HashSet<int>();
        var points = new List<Vector2>();
        foreach (var letter in answer)
        {
            var slot = pan.letterTexts.FindIndex(t => !used.Contains(pan.letterTexts.IndexOf(t)) && t.Value == letter.ToString());
            if (slot < 0) return null;
            used.Add(slot);
            points.Add(pan.letterTexts[slot].Transform.Position);
        }
        // The letters start at the wheel's centre and take their slots a frame later.
        return points.Distinct().Count() == points.Count ? [.. points] : null;
    }

    /// <summary>The finger and the line, under <paramref name="column"/> (the wheel's), the line at <paramref name="linePosition"/>.</summary>
    public static TraceHint Build(Transform column, Vector2 linePosition, float lineWidth)
    {
        var root = PlayUi.Stretched("Trace Hint", column);
        var text = UiLabel.Line(root.Transform, "Line", Line, TextStyle.Body, Palette.White, lineWidth);
        text.RectTransform.AnchoredPosition = linePosition;
        var dot = UiShape.Disc(FingerName, root.Transform, Vector2.Zero, 70f, Palette.Glow.WithAlpha(0.75f));
        dot.SetActive(false);
        return root.AddComponent<TraceHint>(h => (h.finger, h.caption) = (dot, text));
    }
}
