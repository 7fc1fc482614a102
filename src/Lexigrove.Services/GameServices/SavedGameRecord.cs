using System.Text.Json;
using Org.BouncyCastle.Crypto.Digests;

namespace Lexigrove.Platform.GameServices;

/// <summary>
/// A saved game's metadata file, kept beside its bytes: which data file holds the content, its length and digest
/// (so a torn or foreign copy is recognised), the played time, the description, when it was saved and its version.
/// </summary>
public sealed record SavedGameRecord(
    string Data,
    long Length,
    string Sha256,
    double PlayedSeconds,
    string Description,
    DateTimeOffset LastModified,
    long Version)
{
    public static string Digest(ReadOnlySpan<byte> bytes)
    {
        var sha256 = new Sha256Digest();
        sha256.BlockUpdate(bytes);
        Span<byte> digest = stackalloc byte[32];
        sha256.DoFinal(digest);
        return Convert.ToHexStringLower(digest);
    }

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, SavedGameJson.Default.SavedGameRecord);

    /// <summary>The record in a metadata file, or null when the file is unreadable or not one of ours.</summary>
    public static SavedGameRecord? Read(string path)
    {
        try
        {
            return FromBytes(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A data file name that is not a plain name in the same folder is not ours either.</summary>
    public static SavedGameRecord? FromBytes(byte[] json)
    {
        try
        {
            var record = JsonSerializer.Deserialize(json, SavedGameJson.Default.SavedGameRecord);
            return record is { Data: not null, Sha256: not null, Description: not null } && record.Length >= 0
                && record.Data.Length > 0 && Path.GetFileName(record.Data) == record.Data ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public bool Holds(ReadOnlySpan<byte> bytes) => bytes.Length == Length && Digest(bytes) == Sha256;
}
