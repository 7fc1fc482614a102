using Lexigrove.Platform.Rendering;

namespace Lexigrove.Game.Ui;

/// <summary>
/// The colours the game draws with besides a world's own (<see cref="Scenes.WorldTheme"/>): the menus' garden, the dialogs'
/// cream paper and ink, the button faces, the coin's gold and the dark glass of pills and scrims. Screens take their
/// colours from here or from their world's theme, never from a literal of their own.
/// </summary>
public static class Palette
{
    public static readonly Color White = Color.White;
    public static readonly Color Black = Color.Black;
    /// <summary>Draws nothing; an object that only catches the pointer wears it.</summary>
    public static readonly Color Clear = Color.Clear;

    // The menus' garden: a pale morning sky over green, with leaf-green controls and dark green ink.
    public static readonly Color MenuSky = Color.Hex("#F3FBEF");
    public static readonly Color HomeGround = Color.Hex("#A9DCC0");
    public static readonly Color WorldGround = Color.Hex("#CDE8D6");
    public static readonly Color SplashGround = Color.Hex("#BFE6CF");
    public static readonly Color Leaf = Color.Hex("#4E9F6F");
    public static readonly Color MenuInk = Color.Hex("#2E4A3F");
    public static readonly Color Cream = Color.Hex("#FFF8EA");
    /// <summary>A locked sub-world's way in.</summary>
    public static readonly Color Locked = Color.Hex("#B8BFC0");
    /// <summary>A daily reward already claimed: a plain grey that reads as done beside the gold of the days to come.</summary>
    public static readonly Color ClaimedTint = Color.Hex("#DDE2E4");
    /// <summary>A daily reward still to come: a muted grey-green, plainly neither today's gold nor the claimed grey.</summary>
    public static readonly Color LockedDay = Color.Hex("#B4C7BA");
    /// <summary>The amount on a day to come, dimmed so the padlock over it reads first.</summary>
    public static readonly Color LockedDayInk = Color.Hex("#5E7366");

    // Dialogs: cream paper with a darker rim and a soft shadow, blue-grey ink.
    public static readonly Color Paper = Color.Hex("#FFF8EC");
    public static readonly Color PaperEdge = Color.Hex("#E9DCC4");
    public static readonly Color PaperShadow = Color.Hex("#00000040");
    public static readonly Color Ink = Color.Hex("#2E4A5A");
    public static readonly Color SoftInk = Color.Hex("#5A6E7A");
    /// <summary>Laid over the scene while a dialog is open.</summary>
    public static readonly Color Dim = Color.Hex("#0B1A2499");

    // Button faces; each stands on its edge colour.
    public static readonly Color Green = Color.Hex("#34B36B");
    public static readonly Color GreenEdge = Color.Hex("#23844D");
    public static readonly Color Orange = Color.Hex("#F0A330");
    public static readonly Color OrangeEdge = Color.Hex("#C07A14");
    public static readonly Color Mist = Color.Hex("#E6EDF1");
    public static readonly Color MistEdge = Color.Hex("#B9C7CF");
    /// <summary>A switch that is on; off it wears <see cref="MistEdge"/>.</summary>
    public static readonly Color Sky = Color.Hex("#2E9CCA");
    /// <summary>The face of an action that cannot be undone; white reads on it at 5:1.</summary>
    public static readonly Color Danger = Color.Hex("#C93A3A");
    /// <summary>The empty part of a bar or a cell not yet filled.</summary>
    public static readonly Color Track = Color.Hex("#E3E8EB");
    /// <summary>The wheel drawn in the how-to-play picture.</summary>
    public static readonly Color Pool = Color.Hex("#D6EEF0");
    /// <summary>Behind a bonus word in the how-to-play picture.</summary>
    public static readonly Color Peach = Color.Hex("#FFF1D6");

    // Coins, the hint's bulb and the bonus words' light.
    public static readonly Color Gold = Color.Hex("#F9C80E");
    public static readonly Color GoldEdge = Color.Hex("#C9940A");
    public static readonly Color GoldShine = Color.Hex("#FFF1B0");
    public static readonly Color Bulb = Color.Hex("#FFD23F");
    public static readonly Color Glow = Color.Hex("#FFE27A");

    // The daily puzzle's card and solved days: deep enough for white text at 4.5:1.
    public static readonly Color DailyAmber = Color.Hex("#974F00");
    public static readonly Color DailyGreen = Color.Hex("#266B43");

    // The chest a finished sub-world opens.
    public static readonly Color ChestWood = Color.Hex("#B9773B");
    public static readonly Color ChestWoodEdge = Color.Hex("#875022");

    // Dark glass: the coin pill, messages over the play screen, the toast, and scrims behind a card.
    public static readonly Color Pill = Color.Hex("#1B2A3599");
    public static readonly Color Message = Color.Hex("#1B2A35CC");
    public static readonly Color Toast = Color.Hex("#21382FEB");
    /// <summary>The small icon of a reminder in the desktop's notification list.</summary>
    public static readonly Color Reminder = Color.Hex("#0099FF");
    public static readonly Color Scrim = Color.Hex("#00000073");
    public static readonly Color DeepScrim = Color.Hex("#00000080");
    public static readonly Color RibbonShadow = Color.Hex("#0000002E");
    /// <summary>The twinkles beside a praise ribbon.</summary>
    public static readonly Color Sparkle = Color.Hex("#FFF6C2");

    /// <summary>The praise ribbons, each a gradient from a light top to a deeper bottom.</summary>
    public static readonly (Color Top, Color Bottom)[] Ribbons =
    [
        (Color.Hex("#5DC8F0"), Color.Hex("#2B86C9")),
        (Color.Hex("#8BD66B"), Color.Hex("#3E9A46")),
        (Color.Hex("#FFC857"), Color.Hex("#E8892B")),
        (Color.Hex("#FF8FA3"), Color.Hex("#D9476B")),
        (Color.Hex("#B69CF2"), Color.Hex("#7150C9")),
        (Color.Hex("#5FE0C4"), Color.Hex("#23977F")),
        (Color.Hex("#FFB15C"), Color.Hex("#E2513B")),
    ];

    /// <summary>The darker edge a raised shape of this colour stands on.</summary>
    public static Color EdgeOf(Color face) => Color.Lerp(face, Black, 0.25f);

    /// <summary>
    /// The soft round shapes of a sky: faint light on a dark sky, a faint deeper shade of the ground colour on a light
    /// one, where light would not show.
    /// </summary>
    public static Color SoftShapeOn(Color sky, Color ground) =>
        (sky.R + sky.G + sky.B) / 3f > 0.8f ? Color.Lerp(ground, Black, 0.1f).WithAlpha(0.35f) : White.WithAlpha(0.08f);
}
