using System.Security.Cryptography;
using System.Text;

namespace Lexigrove.Sync.Sessions;

/// <summary>
/// Sign-in tokens: 32 random bytes in URL-safe Base64. Only their SHA-256 is stored; a token has the full
/// 256 bits of chance behind it, so a fast hash is enough (slow hashing is for passwords people choose).
/// </summary>
public static class SessionTokens
{
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
