using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests;

/// <summary>
/// Playing the headless game the way a person does: spelling words across the wheel, tracing slots, solving a level by
/// tracing its answers, dragging a slider and swiping. <c>game.Spell("cat")</c> presses, moves and lets go like a finger;
/// the real window's tests have the same verbs with the mouse.
/// </summary>
static class Player
{
    // The wheel.

    /// <summary>Where a wheel slot is on screen.</summary>
    public static Vector2 SlotOnScreen(this GameHost game, int slot)
    {
        var pan = game.Find<Pan>();
        return game.Engine.MainCamera!.WorldToScreenPoint(pan.letterPositions[slot]);
    }

    /// <summary>The slot that shows a letter (the first, for doubled letters).</summary>
    public static int SlotOf(this GameHost game, char letter) =>
        game.Find<Pan>().panWord.ToUpperInvariant().IndexOf(char.ToUpperInvariant(letter), StringComparison.Ordinal);

    /// <summary>A wheel slot for every letter, a different one for each repeat of a letter.</summary>
    public static List<int> SlotsFor(this GameHost game, string word)
    {
        var wheel = game.Find<Pan>().panWord.ToUpperInvariant();
        var slots = new List<int>();
        foreach (var letter in word.ToUpperInvariant())
            slots.Add(Enumerable.Range(0, wheel.Length).First(i => wheel[i] == letter && !slots.Contains(i)));
        return slots;
    }

    /// <summary>
    /// Presses on the first slot and goes over the others, the finger staying down on the last. It jumps from slot to
    /// slot, so a path across the wheel never passes over a third letter; <paramref name="slide"/> moves it there in
    /// small steps instead, as a finger sliding along the rim.
    /// </summary>
    public static void TraceSlots(this GameHost game, IReadOnlyList<int> slots, bool slide = false)
    {
        // Where the slots are as the finger goes down: a scene that changes under it is not followed.
        var points = slots.Select(game.SlotOnScreen).ToList();
        game.Host.PointerDown(points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            if (slide) game.Host.MoveSmoothly(points[i - 1], points[i]);
            else game.Host.PointerMove(points[i]);
        }
    }

    /// <summary>Lifts the finger where it is.</summary>
    public static void LetGo(this GameHost game) => game.Host.PointerUp(game.Engine.Input.PointerPosition);

    /// <summary>
    /// Traces the word on the wheel, letter by letter, and lets go, which submits it; with <paramref name="letGo"/>
    /// false the finger stays down on its last letter.
    /// </summary>
    public static void Spell(this GameHost game, string word, bool letGo = true)
    {
        game.TraceSlots(game.SlotsFor(word));
        if (letGo) game.LetGo();
    }

    /// <summary>Spells every answer of the level on screen, in the level's order.</summary>
    public static void SolveByTracing(this GameHost game)
    {
        var answers = LevelWords.Split(game.Find<MainController>().gameLevel!.answers);
        foreach (var answer in answers) game.Spell(answer);
    }

    // Elsewhere on screen.

    /// <summary>Takes the named slider by its middle and drags it <paramref name="towardsX"/> pixels across.</summary>
    public static void DragSlider(this GameHost game, string slider, float towardsX)
    {
        var middle = game.Host.ScreenPointOf(game.FindObject(slider));
        game.Host.Drag(middle, middle with { X = middle.X + towardsX / 2 }, middle with { X = middle.X + towardsX });
        game.Frame();
    }

    /// <summary>
    /// Presses at <paramref name="start"/>, crosses the drag threshold, then moves <paramref name="pixels"/> more across
    /// in <paramref name="frames"/> frames and lets go: a quick flick with few frames, a slow drag with many. On the
    /// engine's host, so that a scene built by a test is swiped the same way.
    /// </summary>
    public static void Swipe(this HeadlessHost host, Vector2 start, float pixels, int frames)
    {
        host.PointerDown(start);
        var at = start with { X = start.X + EventSystem.DragThreshold * MathF.Sign(pixels) };
        host.PointerMove(at);
        for (var i = 1; i <= frames; i++) host.PointerMove(at + new Vector2(pixels * i / frames, 0));
        host.PointerUp(at + new Vector2(pixels, 0));
    }
}
