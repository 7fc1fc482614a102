/*
 * Pins SavedGameRecord.Digest to known SHA-256 results, so that a change of algorithm, of hex
 * letter case or of the bytes being hashed fails here.
 */
using System.Text;
using Lexigrove.Platform.GameServices;

namespace Lexigrove.Tests.Cloud;

public sealed class SavedGameDigestTests
{
    /// <summary>
    /// The repeat count stands in for a long literal: "a" with 1,000,000 hashes a million bytes.
    /// The row with accents and symbols takes more UTF-8 bytes than it has characters, so hashing
    /// characters in place of bytes would miss its digest.
    /// </summary>
    [Theory]
    [InlineData("", 1, "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", 1, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", 1, "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu", 1,
        "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1")]
    [InlineData("a", 1_000_000, "cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0")]
    [InlineData("Ünïcødé ☃ 単語 🦊", 1, "4d741af11f4fe644ecdd614f1c65c86b016c299930fdca496b04b8659f57ad53")]
    public void The_digest_is_the_lower_case_hex_sha256_of_the_bytes(string text, int repeat, string digest) =>
        Assert.Equal(digest, SavedGameRecord.Digest(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(text, repeat)))));
}
