using System.Numerics;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Ui;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// One letter cell of the board. It shows no letter until it is revealed; a revealed cell changes its tile colour so
/// hidden and found letters read apart at a glance, and a letter a hint showed stays lighter (a pale tile, the letter
/// in the tile's colour) until a word through it is complete.
/// </summary>
public sealed class Cell : Component
{
    public const float FlightSeconds = 0.2f;
    public const float PulseSeconds = 0.15f;
    public const float PulseScale = 1.3f;
    /// <summary>How far the flight path bends to one side, in world units.</summary>
    public const float FlightBend = -0.3f;

    public Text letterText = null!;
    /// <summary>The tile behind the letter; set by the template.</summary>
    public Image tile = null!;
    public Color hiddenColor;
    public Color shownColor;
    /// <summary>The letter's colour on its revealed tile, and on its way there (it must read over hidden tiles too).</summary>
    public Color letterColor = Palette.White;
    public Color flyingLetterColor;
    /// <summary>How much of the way to white a hinted letter's tile is, from the found colour.</summary>
    public const float HintedPaleness = 0.7f;
    public const float FlashSeconds = 0.6f;
    public const float FlashScale = 1.12f;

    /// <summary>A hint showed this letter, and no word through it is complete yet.</summary>
    public bool isHinted;

    public string letter = "";
    public bool isShown;
    public Vector2 originLetterScale = Vector2.One;
    Vector2 restingPosition;
    bool restingPlaceKnown;

    /// <summary>The letter flies from the word preview into this cell along a bent path, then pulses.</summary>
    public void Animate()
    {
        var preview = TextPreview.instance;
        var start = preview != null ? preview.Transform.Position : letterText.Transform.Position;
        var end = Transform.Position;
        var middle = CUtils.GetMiddlePoint(start, end, FlightBend);
        RecordRestingPlace();
        ShowText();
        // The tile lights up when the letter lands.
        tile.Color = hiddenColor;
        letterText.Color = flyingLetterColor;
        var flyer = letterText.Transform;
        // The preview and the board may be drawn at different scales (a wide window scales both up): the letter
        // leaves at the preview's size and arrives at its cell's.
        var restingWorldScale = Transform.LossyScale * originLetterScale;
        flyer.Position = start;
        var flyLayer = MonoUtils.instance?.textFlyTransform;
        if (flyLayer != null) flyer.SetParent(flyLayer, worldPositionStays: true);
        var layerScale = flyer.Parent?.LossyScale ?? Vector2.One;
        if (preview != null) flyer.LocalScale = preview.text.Transform.LossyScale / layerScale;
        letterText.GameObject.Tween().MoveAlong([start, middle, end], FlightSeconds).OnComplete(OnMoveToComplete);
        letterText.GameObject.Tween().ScaleTo(restingWorldScale / layerScale, FlightSeconds);
    }

    public void OnMoveToComplete()
    {
        // Back at rest in the cell, wherever the cell has moved to since the flight began (a window resized mid-flight).
        letterText.Transform.SetParent(Transform);
        letterText.Transform.LocalPosition = restingPosition;
        letterText.Transform.LocalScale = originLetterScale;
        ShowLook();
        letterText.GameObject.Tween().ScaleTo(originLetterScale * PulseScale, PulseSeconds).OnComplete(OnScaleUpComplete);
    }

    public void OnScaleUpComplete() => letterText.GameObject.Tween().ScaleTo(originLetterScale, PulseSeconds);

    /// <summary>A hint: the letter shows in place and pulses, without a flight.</summary>
    public void ShowHint()
    {
        isShown = true;
        RecordRestingPlace();
        ShowText();
        OnMoveToComplete();
    }

    /// <summary>
    /// The letter's size and place at rest, taken before its first animation. A new animation stops one still running, so a
    /// letter caught mid-pulse (a hint just before its answer is found) still comes to rest at its own size.
    /// </summary>
    void RecordRestingPlace()
    {
        letterText.GameObject.StopTweens();
        if (restingPlaceKnown) return;
        originLetterScale = letterText.Transform.LocalScale;
        restingPosition = letterText.Transform.LocalPosition;
        restingPlaceKnown = true;
    }

    public void ShowText()
    {
        letterText.Value = letter;
        ShowLook();
    }

    /// <summary>The revealed look: found, or hinted while <see cref="isHinted"/>.</summary>
    public void ShowLook()
    {
        tile.Color = isHinted ? HintedTile : shownColor;
        letterText.Color = isHinted ? shownColor : letterColor;
    }

    Color HintedTile => Color.Lerp(shownColor, Palette.White, HintedPaleness);

    /// <summary>The word through this cell was traced again: its tile lights up and swells a little, and settles back.</summary>
    public void Flash()
    {
        var cell = GameObject;
        cell.StopTweens();
        Transform.LocalScale = Vector2.One;
        cell.Tween().Value(0f, 1f, FlashSeconds, t =>
        {
            // Up and back down once.
            var up = MathF.Sin(MathF.PI * t);
            if (isShown) tile.Color = Color.Lerp(isHinted ? HintedTile : shownColor, Palette.White, 0.6f * up);
            Transform.LocalScale = Vector2.One * (1f + (FlashScale - 1f) * up);
        }).OnComplete(() =>
        {
            Transform.LocalScale = Vector2.One;
            if (isShown) ShowLook();
        });
    }
}
