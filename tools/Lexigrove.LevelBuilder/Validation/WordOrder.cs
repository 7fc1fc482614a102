namespace Lexigrove.LevelBuilder.Validation;

/// <summary>Board order of answers: shortest first (each board column ends with its widest line), ties alphabetical.</summary>
public sealed class WordOrder : IComparer<string>
{
    public static readonly WordOrder Instance = new();

    public static int Compare(string? a, string? b) =>
        a!.Length != b!.Length ? a.Length.CompareTo(b.Length) : string.CompareOrdinal(a, b);

    int IComparer<string>.Compare(string? x, string? y) => Compare(x, y);
}
