using System.Text;
using Brightwick;
using CsCheck;
using Lexigrove.Game.Cloud;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Selection;
using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Progress;
using TamblinAsset.Script.Git_Progress;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Cloud;

/// <summary>
/// Random and damaged saved games through the reader and the merge, one after another on one store: nothing throws,
/// the coins never go below 0, the unlocked position stays where the game can stand, and the store still loads.
/// </summary>
public sealed class CloudDocumentFuzzTests : IDisposable
{
    const int Documents = 10_000;

    readonly TempPlayerData data = new();
    readonly Xunit.Abstractions.ITestOutputHelper output;

    public CloudDocumentFuzzTests(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    public void Dispose() => data.Dispose();

    static readonly Gen<string> word = Gen.OneOf(
        Gen.String[Gen.Char["ABCDEFGHIJKLMNOPQRSTUVWXYZ"], 0, 8],
        Gen.String[Gen.Char["slotyaewn"], 1, 6],
        Gen.String[0, 12],
        Gen.Const("\"\\\n\u0000é🙂"));

    // Mostly near the table, sometimes far outside it or at the edges of int32.
    static readonly Gen<int> index = Gen.Frequency((6, Gen.Int[-2, 20]), (1, Gen.Int), (1, AnyOf(int.MinValue, int.MaxValue, -1)));

    // A JSON value where a number belongs: usually a whole number, sometimes not one at all.
    static readonly Gen<string> numberText = Gen.Frequency(
        (8, index.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (1, AnyOf("25.5", "1e3", "-0", "null", "true", "\"7\"", "[]", "{}", "99999999999999999999")));

    static readonly Gen<string> record = Gen.Select(numberText, numberText, numberText, word, Gen.Bool,
        (w, s, l, text, full) => full
            ? "{\"ExtraWord_World\":" + w + ",\"ExtraWord_SubWorld\":" + s + ",\"ExtraWord_Level\":" + l + ",\"ExtraWord_Word\":" + Quote(text) + "}"
            : "{\"ExtraWord_Word\":" + Quote(text) + "}");

    static readonly Gen<string> document = Gen.Select(numberText, numberText, numberText, numberText,
        Gen.Frequency((20, record.Array[0, 12]), (1, record.Array[200, 1500])),
        (w, s, l, coins, records) =>
            "{\"LastPlayed_World\":" + w + ",\"LastPlayed_SubWorld\":" + s + ",\"LastPlayed_Level\":" + l + ",\"Coins\":" + coins
            + ",\"LastPlayed_ExtraWords\":[" + string.Join(",", records) + "]}");

    /// <summary>A damage to a document: cut short, a stretch removed, characters put in, or none.</summary>
    sealed record Damage(int Kind, int At, int Length, char Character)
    {
        public string To(string text)
        {
            var position = At % (text.Length + 1);
            return Kind switch
            {
                0 => text[..position],
                1 => text.Remove(position, Math.Min(Length, text.Length - position)),
                2 => text.Insert(position, new string(Character, 1 + Length % 3)),
                _ => text,
            };
        }
    }

    static readonly Gen<Damage> damage = Gen.Select(Gen.Int[0, 3], Gen.Int[0, 100_000], Gen.Int[0, 40], Gen.Char, (k, a, l, c) => new Damage(k, a, l, c));

    [Fact]
    public void Ten_thousand_random_and_damaged_documents_leave_the_store_sound()
    {
        int count = 0, read = 0, merged = 0;
        // Half the cases are random documents; the other half is the saved game this game writes now, damaged.
        Gen.OneOf(document.Select(d => (Document: (string?)d, Damage: (Damage?)null)), damage.Select(d => (Document: (string?)null, Damage: (Damage?)d)))
            .Sample(testCase =>
        {
            // Now and then a new player, so merges meet every side of the world comparison, not only a finished game.
            if (count % 40 == 0)
            {
                Prefs.unlockedWorld = Prefs.unlockedSubWorld = Prefs.unlockedLevel = 0;
                CurrencyController.SetBalance(CurrencyController.DEFAULT_CURRENCY);
            }
            var text = testCase.Document ?? testCase.Damage!.To(Encoding.UTF8.GetString(CommitProgress.Commit(Encoding.UTF8)));
            var pulled = new PullProgress(text).PulledCloudLevelProgress;
            if (pulled != null)
            {
                read++;
                var merge = new MergeProgress(pulled);
                if (merge.isConflict || merge.MergedResult.UnLockedExtraWordsForGame.Count > merge.InternalLevelProgress.ExtraWords.Count) merged++;
                _ = new SaveProgress(merge.MergedResult);
            }

            Assert.InRange(CurrencyController.GetBalance(), 0, CloudProgressBounds.CoinCap);
            var unlocked = new LevelPosition(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
            Assert.True(StandsInTable(unlocked), "unlocked " + unlocked + " after " + text);
            if (++count % 500 == 0) AssertStoreLoads();
        }, iter: Documents, threads: 1);
        AssertStoreLoads();
        Assert.Equal(Documents, count);
        output.WriteLine($"{count} documents: {read} read as progress, {merged} changed something; ended at "
            + $"{Prefs.unlockedWorld}/{Prefs.unlockedSubWorld}/{Prefs.unlockedLevel} with {CurrencyController.GetBalance()} coins");
    }

    static Gen<T> AnyOf<T>(params T[] values) => Gen.Int[0, values.Length - 1].Select(i => values[i]);

    static bool StandsInTable(LevelPosition p) =>
        p == new LevelPosition(Utils.NumWorlds, 0, 0)
        || (LevelTable.Contains(p.World, p.SubWorld) && p.Level >= 0 && p.Level < Utils.GetNumLevels(p.World, p.SubWorld));

    void AssertStoreLoads()
    {
        CPlayerPrefs.Save();
        var reopened = new FilePreferenceStore(data.StoreFile);
        Assert.Equal(data.Store.GetString(PrefKeys.CURRENCY, null), reopened.GetString(PrefKeys.CURRENCY, null));
        Assert.DoesNotContain(data.Log.Lines, l => l.Contains("Corrupt", StringComparison.Ordinal) || l.Contains("unreadable", StringComparison.Ordinal));
        foreach (var position in LevelOrder.All())
            Assert.All(Prefs.GetExtraWords(position.World, position.SubWorld, position.Level), w => Assert.True(CloudProgressBounds.SpelledFrom(w, Utils.Load(position.World, position.SubWorld, position.Level)!.word)));
        data.Log.Clear();
    }

    static string Quote(string text) => "\"" + System.Text.Json.JsonEncodedText.Encode(text) + "\"";
}
