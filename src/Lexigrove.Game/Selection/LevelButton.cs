using System.Globalization;
using System.Numerics;
using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Ui;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Selection;

/// <summary>
/// One level of the level grid: its number, a small wheel with the level's letters where the play scene will show them,
/// and whether it is solved, the current one or still locked. Its level is its place among the grid's buttons.
/// </summary>
public sealed class LevelButton : Component
{
    /// <summary>Radius of the small wheel, in the button's local units.</summary>
    public const float RADIUS = 40f;

    public Text levelText = null!;
    public int world, subWorld, level;
    public Transform centerPoint = null!;
    public Image background = null!;
    public SpriteLook solvedSprite = null!;
    public SpriteLook currentSprite = null!;
    public SpriteLook lockedSprite = null!;
    /// <summary>The number and letters of a solved level, which sit on the world's accent rather than on white.</summary>
    public Color solvedTextColor = Palette.White;
    /// <summary>Shown only on a locked level, so locked reads as more than a paler tile.</summary>
    public GameObject? lockMark;
    /// <summary>Shown on a level the player has solved without a hint.</summary>
    public GameObject? starMark;
    /// <summary>Dims the number and the small wheel of a locked level.</summary>
    public CanvasGroup? faceGroup;
    public const float LockedFaceAlpha = 0.45f;
    public List<Vector2> letterLocalPositions = new();
    public List<Text> letterTexts = new();
    public GameLevel? gameLevel;

    protected override void Start()
    {
        world = GameState.currentWorld;
        subWorld = GameState.currentSubWorld;
        level = Transform.GetSiblingIndex();
        levelText.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
        var button = GetComponent<Button>()!;
        button.AddListener(OnClick);

        gameLevel = Utils.Load(world, subWorld, level);
        if (gameLevel != null) BuildWheel(gameLevel);

        var unlocked = new LevelPosition(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
        var locked = ProgressRule.OfLevel(new LevelPosition(world, subWorld, level), unlocked) == ProgressMark.Locked;
        lockMark?.SetActive(locked);
        starMark?.SetActive(LevelStars.Has(world, subWorld, level));
        if (faceGroup != null) faceGroup.Alpha = locked ? LockedFaceAlpha : 1f;
        switch (ProgressRule.OfLevel(new LevelPosition(world, subWorld, level), unlocked))
        {
            case ProgressMark.Solved:
                solvedSprite.ApplyTo(background);
                foreach (var text in letterTexts.Append(levelText)) text.Color = solvedTextColor.WithAlpha(text.Color.A);
                break;
            case ProgressMark.Current:
                currentSprite.ApplyTo(background);
                break;
            default:
                lockedSprite.ApplyTo(background);
                button.Interactable = false;
                break;
        }
    }

    void BuildWheel(GameLevel record)
    {
        var k = record.word.Trim().Length;
        if (k == 0) return;
        letterLocalPositions.Clear();
        for (var i = 0; i < k; i++)
        {
            var angle = (90f + i * 360f / k) * MathF.PI / 180f;
            letterLocalPositions.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RADIUS);
        }
        var template = MonoUtils.instance!.letter;
        // Letters no bigger than the gap between neighbours on the ring, so a long word's letters keep apart.
        float fontSize = ConfigController.Config.fontSizeInDiskSelectLevel;
        if (k > 1) fontSize = MathF.Min(fontSize, 2f * RADIUS * MathF.Sin(MathF.PI / k));
        for (var i = 0; i < k; i++)
        {
            var text = template.Instantiate<Text>(centerPoint);
            text.Transform.LocalScale = Vector2.One;
            text.Transform.LocalRotation = Random.Shared.Next(-15, 15);
            text.Value = char.ToUpperInvariant(record.word[i]).ToString();
            text.FontSize = fontSize;
            letterTexts.Add(text);
        }
        var order = Pan.StoredOrFirstArrangement(world, subWorld, level, k);
        for (var i = 0; i < k; i++) letterTexts[i].Transform.LocalPosition = letterLocalPositions[order.IndexOf(i)];
    }

    void OnClick()
    {
        GameState.currentLevel = level;
        CUtils.LoadScene(SceneIndex.Play, true);
        Sound.instance?.PlayButton();
        Music.instance?.Play(Music.RandomMainType());
        LevelPlaying.Log(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
    }
}
