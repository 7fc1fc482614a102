using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Tweening;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Audio;
using Lexigrove.Game.Config;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The letter wheel. Slots are fixed places on a circle, slot 0 at the top and the rest counter-clockwise; letters move
/// between slots. A level's first arrangement depends only on its level index and is stored, so the letters stay where
/// the player last saw them.
/// </summary>
public sealed class Pan : Component
{
    public static Pan? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    /// <summary>Radius of the circle of letters, in the wheel's local units.</summary>
    public const float RADIUS = 90;
    /// <summary>Long enough to see each letter travel, short enough not to keep a player waiting.</summary>
    public const float ShuffleSeconds = 0.3f;

    public int numLetters;
    public string panWord = "";
    public GameLevel? gameLevel;
    public List<Vector2> letterPositions = new();
    public List<Vector2> letterLocalPositions = new();
    public List<Text> letterTexts = new();
    public List<int> indexes = new();
    public int world, subWorld, level;
    public Transform centerPoint = null!;
    public TextPreview textPreview = null!;
    /// <summary>One marked rectangle per slot, named after the letter it holds, so a real-window test can find the letters.</summary>
    public List<GameObject> slotMarkers = new();

    readonly Random tilt = new();
    Matrix3x2 slotsMatrix;
    bool gliding;

    protected override void Awake()
    {
        instance = this;
        world = GameState.currentWorld;
        subWorld = GameState.currentSubWorld;
        level = GameState.currentLevel;
    }

    public void Load(GameLevel gameLevel)
    {
        this.gameLevel = gameLevel;
        numLetters = gameLevel.word.Trim().Length;
        letterLocalPositions.Clear();
        for (var s = 0; s < numLetters; s++)
        {
            var angle = (90f + s * 360f / numLetters) * MathF.PI / 180f;
            letterLocalPositions.Add(new Vector2(RADIUS * MathF.Cos(angle), RADIUS * MathF.Sin(angle)));
        }
        RefreshSlotPositions();
        if (LineDrawer.instance != null) LineDrawer.instance.letterPositions = letterPositions;
        MarkSlots();

        var template = MonoUtils.instance!.letter;
        for (var i = 0; i < numLetters; i++)
        {
            var text = template.Instantiate<Text>();
            text.Transform.SetParent(centerPoint, worldPositionStays: true);
            text.Transform.LocalScale = Vector2.One;
            text.Transform.LocalRotation = RandomTilt();
            text.Value = char.ToUpperInvariant(gameLevel.word[i]).ToString();
            text.FontSize = ConfigController.Config.fontSizeInDiskMainScene;
            letterTexts.Add(text);
        }

        indexes = DailyInPlay.date is { } day
            ? StoredOrFirst(DailyBoard.Wheel(day), numLetters, DailyLevels.IndexOf(day), order => DailyBoard.SetWheel(day, order))
            : StoredOrFirstArrangement(world, subWorld, level, numLetters);
        GetPanWord();
        Timer.Schedule(this, 0f, PlaceLetters);
    }

    /// <summary>
    /// The letter order of a level: slot s shows letter <c>order[s]</c>. It is the stored order, or, when none of the right
    /// length is stored, the level's first arrangement (seeded by its level index, the same on every device), stored.
    /// The level buttons show their small wheels with it too, so they match what play shows.
    /// </summary>
    public static List<int> StoredOrFirstArrangement(int world, int subWorld, int level, int numLetters) =>
        StoredOrFirst(Prefs.GetPanWordIndexes(world, subWorld, level), numLetters, level, order => Prefs.SetPanWordIndexes(world, subWorld, level, order));

    /// <summary>The stored order when it is one of the right length, else the first arrangement the seed gives, stored.</summary>
    static List<int> StoredOrFirst(List<int> stored, int numLetters, int seed, Action<int[]> store)
    {
        if (stored.Count == numLetters) return stored;
        var order = Enumerable.Range(0, numLetters).ToList();
        order.Shuffle(seed);
        store(order.ToArray());
        return order;
    }

    /// <summary>The shuffle button: a new order, stored, with the letters gliding to their new slots.</summary>
    public void Shuffle()
    {
        GetShuffeWord();
        StoreIndexes();
        for (var i = 0; i < letterTexts.Count; i++)
        {
            var letter = letterTexts[i].Transform;
            var (from, to) = (letter.LocalPosition, SlotOf(i));
            letter.GameObject.StopTweens();
            var glide = letter.GameObject.Tween().Value(0f, 1f, ShuffleSeconds, t => letter.LocalPosition = WheelGlide.At(from, to, t)).SetEase(Ease.InOutQuad);
            if (i == letterTexts.Count - 1) glide.OnComplete(() => gliding = false);
            letter.LocalRotation = RandomTilt();
        }
        gliding = letterTexts.Count > 0;
        Sound.instance?.PlayButton();
    }

    /// <summary>
    /// A word started while the letters glide (the order changed at once) takes them straight to their slots, so the
    /// finger goes over the letters it picks.
    /// </summary>
    void LandGlidingLetters()
    {
        foreach (var letter in letterTexts) letter.GameObject.StopTweens();
        PlaceLetters();
        gliding = false;
    }

    public void GetPanWord()
    {
        var word = gameLevel!.word;
        panWord = string.Concat(indexes.Select(i => word[i]));
        textPreview.word = panWord.ToUpperInvariant();
        for (var s = 0; s < slotMarkers.Count; s++) slotMarkers[s].Name = SlotMarkerPrefix + s + " " + textPreview.word[s];
    }

    /// <summary>Draws arrangements until one differs from the current order in at least one slot (a single letter stays put).</summary>
    public void GetShuffeWord()
    {
        // One letter has no other order to find.
        if (indexes.Count < 2) return;
        var before = indexes.ToList();
        do indexes.Shuffle(); while (indexes.SequenceEqual(before));
        GetPanWord();
    }

    /// <summary>
    /// Keeps the slots' world positions in step with the wheel when the window's layout moves it, and lands letters
    /// still gliding once a word is started.
    /// </summary>
    protected override void Update()
    {
        if (gliding && LineDrawer.instance is { } tracer && (tracer.isDragging || tracer.IsTyping)) LandGlidingLetters();
        if (numLetters > 0 && centerPoint.WorldMatrix != slotsMatrix) RefreshSlotPositions();
    }

    void RefreshSlotPositions()
    {
        slotsMatrix = centerPoint.WorldMatrix;
        letterPositions.Clear();
        foreach (var local in letterLocalPositions) letterPositions.Add(centerPoint.TransformPoint(local));
    }

    public const string SlotMarkerPrefix = "Wheel Slot ";
    /// <summary>Side of a slot marker in the wheel's local units: about the letter's catch circle.</summary>
    const float SlotMarkerSize = 46f;

    void MarkSlots()
    {
        for (var s = 0; s < numLetters; s++)
        {
            var marker = GameObject.CreateUI(SlotMarkerPrefix + s, centerPoint);
            marker.RectTransform.SizeDelta = new Vector2(SlotMarkerSize, SlotMarkerSize);
            marker.Transform.LocalPosition = letterLocalPositions[s];
            var slot = s;
            marker.AddComponent<AutomationTarget>(t => t.Id = "WheelSlot" + slot);
            slotMarkers.Add(marker);
        }
    }

    void PlaceLetters()
    {
        for (var i = 0; i < letterTexts.Count; i++) letterTexts[i].Transform.LocalPosition = SlotOf(i);
    }

    /// <summary>The local position of the slot that holds letter <paramref name="letter"/>.</summary>
    Vector2 SlotOf(int letter) => letterLocalPositions[indexes.IndexOf(letter)];

    void StoreIndexes()
    {
        if (DailyInPlay.date is { } day) DailyBoard.SetWheel(day, indexes.ToArray());
        else Prefs.SetPanWordIndexes(world, subWorld, level, indexes.ToArray());
    }

    float RandomTilt() => tilt.Next(-10, 10);
}
