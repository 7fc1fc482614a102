namespace Lexigrove.LevelBuilder.Generation;

/// <summary>
/// A dictionary word as the generator sees it: its letter counts, its frequency rank (int.MaxValue when outside the
/// ranked words), and whether it may be an answer.
/// </summary>
public sealed class WordInfo
{
    public string Word { get; }
    public int Rank { get; }
    /// <summary>Common, unblocked and in the dictionary: a word a player may be asked to find.</summary>
    public bool IsAnswerCandidate { get; }
    /// <summary>A word of its own (not only a plural or a tense), so it may give a level its wheel.</summary>
    public bool IsLemma { get; }
    public bool BonusAllowed { get; }

    readonly byte[] counts = new byte[26];
    readonly int mask;

    public WordInfo(string word, int rank, bool isAnswerCandidate, bool isLemma, bool bonusAllowed)
    {
        Word = word;
        Rank = rank;
        IsAnswerCandidate = isAnswerCandidate;
        IsLemma = isLemma;
        BonusAllowed = bonusAllowed;
        foreach (var c in word)
        {
            counts[c - 'a']++;
            mask |= 1 << (c - 'a');
        }
    }

    /// <summary>Whether this word can be spelled from the letters of <paramref name="wheel"/>.</summary>
    public bool FitsIn(WordInfo wheel)
    {
        if (Word.Length > wheel.Word.Length || (mask & ~wheel.mask) != 0) return false;
        for (var i = 0; i < 26; i++)
            if (counts[i] > wheel.counts[i]) return false;
        return true;
    }

    public override string ToString() => Word;
}
