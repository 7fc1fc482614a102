/*
 * Checks the cipher used for stored preferences: the password comes from the key and the salt, and
 * the result is Base64 text. Decoded, that text holds a 12-byte nonce, the cipher text and a
 * 16-byte tag. Fixed samples guard the stored format, damaged samples guard the integrity check,
 * and a batch of fresh values guards the nonce.
 */
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Progress;

public sealed class PrefsCipherTests
{
    /// <summary>Values enciphered by earlier builds, as players' preference files hold them.</summary>
    public static TheoryData<string, int, string, string> Stored => new()
    {
        { "coins", 42, "", "5ea3Fngvr8Z0IK/vCi7Y/5a6sz9Rt9ZfK6wDgw==" },
        { "coins", 42, "987654", "nbMOGG1tRWBfneTNY0mszuY27yI+/K9+aiHI3BYoyglqug==" },
        { "unlocked_world", -7, "Ünïcødé ☃ 単語 🦊", "HfdmG75SApg5YJcaEd5APcj4CVrTVccvucrwP/wymlIG+p137UgRTqzmjOlm2lCutYeBI4mYVA==" },
        { "extra_words_0_0_0", 0, "ZEBRA,APPLE,ORANGE,PINEAPPLE,WATERMELON", "mVEvxSdon4tbhJ3ZytK4j3ednozAATW7HgulY1S013l1e4/WWIT85Wbqbq1NdXde8GvkqiitzFSjsQtCy3317LefeQ==" },
        { "game_config", int.MaxValue, "{\"adPeriod\":60,\"name\":\"straße\"}", "kkb6kAfIUsAlKl844EWsqhwMHS/dV9emorvIC/ectqw3pSgJKwROzlirsKatT3Y68qvWLgRg3IJo+7rz" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_value_stored_by_an_earlier_build_reads_back_and_a_fresh_one_round_trips(string key, int salt, string plain, string stored)
    {
        var password = PrefsCipher.Password(key, salt);
        Assert.True(PrefsCipher.TryDecipher(stored, password, out var read));
        Assert.Equal(plain, read);

        var fresh = PrefsCipher.Encipher(plain, password);
        // The length depends on the plain text alone: the empty sample takes 12 + 16 = 28 bytes,
        // and "987654" takes 34.
        Assert.Equal(Convert.FromBase64String(stored).Length, Convert.FromBase64String(fresh).Length);
        // A new nonce makes the texts differ even though the key, the salt and the value are the
        // same.
        Assert.NotEqual(stored, fresh);
        Assert.True(PrefsCipher.TryDecipher(fresh, password, out read));
        Assert.Equal(plain, read);
    }

    [Theory]
    [MemberData(nameof(Stored))]
    public void Any_changed_byte_or_another_password_fails_the_check_without_throwing(string key, int salt, string plain, string stored)
    {
        var password = PrefsCipher.Password(key, salt);
        var bytes = Convert.FromBase64String(stored);
        // Nonce, cipher text and tag alike: each flipped bit is caught.
        for (var i = 0; i < bytes.Length; i++)
        {
            // Cloning keeps the sample whole, so each pass tests a single flipped bit.
            var damaged = (byte[])bytes.Clone();
            // The flipped bit moves along with the index: byte 0 has bit 0 changed, and byte 9 has
            // bit 1.
            damaged[i] ^= (byte)(1 << (i % 8));
            Assert.False(PrefsCipher.TryDecipher(Convert.ToBase64String(damaged), password, out var read), $"{plain}: byte {i}");
            // A failed check hands back an empty string, so no partly deciphered text reaches the
            // caller.
            Assert.Equal("", read);
        }
        Assert.False(PrefsCipher.TryDecipher(stored, PrefsCipher.Password(key, salt + 1), out _));
        Assert.False(PrefsCipher.TryDecipher(stored, PrefsCipher.Password(key + "_", salt), out _));
        Assert.False(PrefsCipher.TryDecipher(Convert.ToBase64String(bytes[..^1]), password, out _));
        // 27 bytes is one less than the nonce and tag need together, so this must be refused by
        // length without reading past the end.
        Assert.False(PrefsCipher.TryDecipher(Convert.ToBase64String(bytes[..27]), password, out _));
    }

    [Fact]
    public void Every_bit_of_the_nonce_is_random()
    {
        var password = PrefsCipher.Password("coins", 42);
        // The plain text and password stay the same, so any difference between these 64 results
        // comes from the nonce.
        var nonces = Enumerable.Range(0, 64).Select(_ => Convert.FromBase64String(PrefsCipher.Encipher("5", password))[..12]).ToList();

        // With 64 samples, a truly random bit would show a single value with a chance of 2 in
        // 2^64, so a chance failure of the loop below is negligible.
        Assert.Equal(nonces.Count, nonces.Select(Convert.ToHexString).Distinct().Count());
        // A bit that never changes (a fixed marker of the random source) would repeat in every nonce.
        for (var bit = 0; bit < 96; bit++)
            Assert.Equal(2, nonces.Select(nonce => (nonce[bit / 8] >> (bit % 8)) & 1).Distinct().Count());
    }
}
