using System.Security.Cryptography;
using System.Text;

namespace Lexigrove.Sync.Sessions;

/// <summary>
/// How a name that may not be one reaches the log: a password typed into the name field must not. Its length and a
/// short keyed hash tell repeated attempts apart; the key is new with each start, so the hash cannot be looked up.
/// </summary>
public static class LoggedNames
{
    static readonly byte[] key = RandomNumberGenerator.GetBytes(32);

    public static string Fingerprint(string text) => Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)))[..8];
}
