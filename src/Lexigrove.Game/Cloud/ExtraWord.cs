namespace TamblinAsset.Script.Git_Progress;

/// <summary>One found bonus word and the level it was found in, as the saved game carries it.</summary>
public sealed class ExtraWord : IEquatable<ExtraWord>
{
    public int InWorld;
    public int InSubWorld;
    public int InLevel;
    public string FoundWord = "";

    public ExtraWord()
    {
    }

    public ExtraWord(int inWorld, int inSubWorld, int inLevel, string foundWord)
    {
        InWorld = inWorld;
        InSubWorld = inSubWorld;
        InLevel = inLevel;
        FoundWord = foundWord;
    }

    /// <summary>Two records are the same when the position and the word are.</summary>
    public bool Equals(ExtraWord? other) =>
        other != null && InWorld == other.InWorld && InSubWorld == other.InSubWorld && InLevel == other.InLevel
        && string.Equals(FoundWord, other.FoundWord, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as ExtraWord);

    public override int GetHashCode() => HashCode.Combine(InWorld, InSubWorld, InLevel, StringComparer.Ordinal.GetHashCode(FoundWord));

    public override string ToString() =>
        "\nExtraWord_Found_InWorld = \t" + InWorld +
        "\nExtraWord_FoundInSubWorld = \t" + InSubWorld +
        "\nExtraWord_FoundInLevel = \t" + InLevel +
        "\nExtraWord_Found_Word  = \t" + FoundWord;
}
