using Lexigrove.Platform.Rendering;

namespace Lexigrove.Game.Scenes;

/// <summary>
/// The colours of one world: a sky gradient, an accent for the traced line and found letters, and ink for letters.
/// White text sits on the accent and on the lower sky, ink on white cards and discs; WorldThemeTests keeps them readable.
/// </summary>
public sealed record WorldTheme(string Name, Color Top, Color Bottom, Color Accent, Color Ink)
{
    static readonly WorldTheme[] worlds =
    [
        new("Meadow", Color.Hex("#8FD3B6"), Color.Hex("#2E7D6B"), Color.Hex("#E06A1B"), Color.Hex("#1F5C4F")),
        new("Sunrise", Color.Hex("#FFC18A"), Color.Hex("#D9575A"), Color.Hex("#6A4BC4"), Color.Hex("#8A2F3A")),
        new("Lagoon", Color.Hex("#86DCEB"), Color.Hex("#2A6FA8"), Color.Hex("#C27C00"), Color.Hex("#1D4F7A")),
        new("Orchard", Color.Hex("#F4D58D"), Color.Hex("#B5653A"), Color.Hex("#2F8F5B"), Color.Hex("#7A3F1F")),
        new("Dusk", Color.Hex("#C9A7EB"), Color.Hex("#5B3F8C"), Color.Hex("#E0456F"), Color.Hex("#46306E")),
        new("Glacier", Color.Hex("#CFE8F5"), Color.Hex("#4F82AB"), Color.Hex("#E85D75"), Color.Hex("#2F5878")),
        new("Canyon", Color.Hex("#F7B267"), Color.Hex("#A4402A"), Color.Hex("#2B7A78"), Color.Hex("#6E2A1B")),
        new("Forest", Color.Hex("#A5CF92"), Color.Hex("#2F5233"), Color.Hex("#B87A12"), Color.Hex("#253F28")),
        new("Coral", Color.Hex("#FFB3A7"), Color.Hex("#C4456A"), Color.Hex("#2E86AB"), Color.Hex("#86304B")),
        new("Night", Color.Hex("#5B6EAE"), Color.Hex("#1B1F3B"), Color.Hex("#E0702A"), Color.Hex("#3A3F8F")),
    ];

    public static int Count => worlds.Length;

    /// <summary>Titles over the upper sky: ink on a light sky, white on a dark one, whichever stands out more.</summary>
    public Color SkyText => Contrast.Ratio(Color.White, Top) >= Contrast.Ratio(Ink, Top) ? Color.White : Ink;

    /// <summary>The theme of a world; a world outside the table wraps around rather than failing.</summary>
    public static WorldTheme Of(int world) => worlds[((world % worlds.Length) + worlds.Length) % worlds.Length];

    // Shared by every world: the verdict colours of the word preview and the look of hidden cells.
    public static readonly Color AnswerColor = Color.Hex("#34B36B");
    public static readonly Color WrongColor = Color.Hex("#E05A5A");
    public static readonly Color ExistColor = Color.Hex("#F0A330");
    public static readonly Color HiddenCell = Color.Hex("#FFFFFFE0");
    public static readonly Color CellShadow = Color.Hex("#00000026");
    public static readonly Color Disc = Color.Hex("#FFFFFFE6");
    /// <summary>Secondary text in ink, such as a sub-world's progress line, is this faint.</summary>
    public const float SoftInkAlpha = 0.85f;
}
