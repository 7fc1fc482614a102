using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lexigrove.Game.Progress;

/// <summary>
/// Enciphers preference values under a per-key password: the MD5 digest (lower-case hex) of the key followed by
/// the salt's decimal text. The password is stretched to an AES-256 key with HKDF and the value sealed with AES-GCM,
/// so a value edited by hand, or copied from another key, fails its check instead of reading back as garbage.
/// Stored text: Base64 of nonce (12 bytes), cipher text, tag (16 bytes).
/// </summary>
public static class PrefsCipher
{
    const int NonceSize = 12;
    const int TagSize = 16;
    static readonly byte[] KeyPurpose = Encoding.UTF8.GetBytes("lexigrove preference value");

    [SuppressMessage("Security", "CA5351", Justification = "The digest names the key material of values already stored; HKDF and AES-GCM do the protecting.")]
    public static string Password(string key, int salt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key + salt.ToString(CultureInfo.InvariantCulture))));

    public static string Encipher(string plainText, string password)
    {
        var plain = Encoding.UTF8.GetBytes(plainText);
        var sealedValue = new byte[NonceSize + plain.Length + TagSize];
        var nonce = sealedValue.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(KeyFrom(password), TagSize);
        aes.Encrypt(nonce, plain, sealedValue.AsSpan(NonceSize, plain.Length), sealedValue.AsSpan(NonceSize + plain.Length));
        return Convert.ToBase64String(sealedValue);
    }

    /// <summary>False when the text is not cipher text made under this password (damaged, edited or foreign).</summary>
    public static bool TryDecipher(string cipherText, string password, out string plainText)
    {
        plainText = "";
        var sealedValue = new byte[cipherText.Length];
        if (!Convert.TryFromBase64String(cipherText, sealedValue, out var length) || length < NonceSize + TagSize) return false;

        var plain = new byte[length - NonceSize - TagSize];
        try
        {
            using var aes = new AesGcm(KeyFrom(password), TagSize);
            aes.Decrypt(sealedValue.AsSpan(0, NonceSize), sealedValue.AsSpan(NonceSize, plain.Length),
                sealedValue.AsSpan(NonceSize + plain.Length, TagSize), plain);
        }
        catch (CryptographicException)
        {
            return false;
        }
        plainText = Encoding.UTF8.GetString(plain);
        return true;
    }

    static byte[] KeyFrom(string password) =>
        HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(password), 32, info: KeyPurpose);
}
