using Microsoft.AspNetCore.Identity;

namespace Lexigrove.Sync.Accounts;

/// <summary>
/// Password hashes through ASP.NET Core's hasher (salted PBKDF2, its format versioned). An unknown account is checked
/// against a decoy hash, so a wrong name takes as long as a wrong password and the timing tells nothing.
/// </summary>
public sealed class Passwords
{
    readonly PasswordHasher<string> hasher = new();
    readonly Lazy<string> decoy;

    public Passwords() => decoy = new Lazy<string>(() => hasher.HashPassword("", Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16))));

    public string Hash(string accountName, string password) => hasher.HashPassword(accountName, password);

    /// <summary>The verdict for the stored hash, or a failure after the same work when there is none.</summary>
    public PasswordVerificationResult Verify(string accountName, string? storedHash, string password)
    {
        if (storedHash != null) return hasher.VerifyHashedPassword(accountName, storedHash, password);
        hasher.VerifyHashedPassword(accountName, decoy.Value, password);
        return PasswordVerificationResult.Failed;
    }
}
