using System.Security.Cryptography;
using System.Text;

namespace Lexigrove.SyncLoad;

/// <summary>
/// A save's bytes that tell who wrote them and prove themselves whole: a header line, filler, and the SHA-256 of
/// both at the end. A torn or mixed save fails <see cref="IsWhole"/>.
/// </summary>
static class SavePayload
{
    const int FillerBytes = 4000;

    public static byte[] Make(int player, int client, int round, DateTimeOffset savedAt)
    {
        var body = $"{{\"player\":{player},\"client\":{client},\"round\":{round},\"savedAt\":\"{savedAt:O}\",\"filler\":\"{Filler(player, round)}\"}}\n";
        var bytes = Encoding.UTF8.GetBytes(body);
        return [.. bytes, .. Encoding.ASCII.GetBytes(Convert.ToHexString(SHA256.HashData(bytes)))];
    }

    public static bool IsWhole(byte[] data)
    {
        if (data.Length < 64) return false;
        var body = data.AsSpan(0, data.Length - 64);
        return Convert.ToHexString(SHA256.HashData(body)) == Encoding.ASCII.GetString(data, data.Length - 64, 64);
    }

    static string Filler(int player, int round)
    {
        var filler = new StringBuilder(FillerBytes);
        var letter = (player * 31 + round) % 26;
        while (filler.Length < FillerBytes) filler.Append((char)('a' + letter++ % 26));
        return filler.ToString();
    }
}
