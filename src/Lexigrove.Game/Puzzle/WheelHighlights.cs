using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// Marks the letters of the word being traced: a disc in the accent colour behind each selected slot, the letter on it
/// turned light. Purely a look; it reads the tracer's selection (or the hint's) every frame.
/// </summary>
public sealed class WheelHighlights : Component
{
    public Pan pan = null!;
    public LineDrawer tracer = null!;
    public Color discColor;
    public Color selectedLetterColor = Palette.White;
    /// <summary>Disc diameter in the wheel's local units.</summary>
    public float discSize = 74f;
    /// <summary>Slots the first level's hint has passed over; a word the player is tracing or typing wins over them.</summary>
    public readonly List<int> hinted = new();

    readonly List<Image> discs = new();
    Color letterColor;

    protected override void LateUpdate()
    {
        if (pan.letterTexts.Count == 0) return;
        if (discs.Count == 0) CreateDiscs();
        var selected = tracer.isDragging || tracer.IsTyping || tracer.currentIndexes.Count > 0 ? tracer.currentIndexes : hinted;
        for (var s = 0; s < discs.Count; s++)
        {
            var on = selected.Contains(s);
            discs[s].GameObject.SetActive(on);
            discs[s].Transform.LocalPosition = pan.letterLocalPositions[s];
            pan.letterTexts[pan.indexes[s]].Color = on ? selectedLetterColor : letterColor;
        }
    }

    void CreateDiscs()
    {
        letterColor = pan.letterTexts[0].Color;
        for (var s = 0; s < pan.numLetters; s++)
        {
            var go = GameObject.CreateUI("Selected Slot " + s, pan.centerPoint);
            go.Transform.SetSiblingIndex(s);
            go.RectTransform.SizeDelta = new Vector2(discSize, discSize);
            discs.Add(go.AddComponent<Image>(i =>
            {
                i.Shape = ImageShape.Circle;
                i.Color = discColor;
                i.RaycastTarget = false;
            }));
            go.SetActive(false);
        }
    }
}
