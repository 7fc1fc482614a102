using System.Globalization;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace Lexigrove.Game.Progress;

/// <summary>
/// Enciphers preference values under a per-key password: the MD5 digest (lower-case hex) of the key followed by
/// the salt's decimal text. The password is stretched to an AES-256 key with HKDF-SHA256 and the value sealed with
/// AES-GCM, so a value edited by hand, or copied from another key, fails its check instead of reading back as garbage.
/// Stored text: Base64 of nonce (12 bytes), cipher text, tag (16 bytes). The managed BouncyCastle code does the
/// work so that the game, which needs no TLS, maps no native crypto library into its memory.
/// </summary>
public static class PrefsCipher
{
    const int NonceSize = 12;
    const int TagSize = 16;
    static readonly byte[] KeyPurpose = Encoding.UTF8.GetBytes("lexigrove preference value");

    public static string Password(string key, int salt)
    {
        var md5 = new MD5Digest();
        md5.BlockUpdate(Encoding.UTF8.GetBytes(key + salt.ToString(CultureInfo.InvariantCulture)));
        Span<byte> digest = stackalloc byte[16];
        md5.DoFinal(digest);
        return Convert.ToHexStringLower(digest);
    }

    public static string Encipher(string plainText, string password)
    {
        var plain = Encoding.UTF8.GetBytes(plainText);
        var sealedValue = new byte[NonceSize + plain.Length + TagSize];
        var nonce = sealedValue.AsSpan(0, NonceSize);
        FillNonce(nonce);
        var gcm = Gcm(forEnciphering: true, password, nonce);
        var written = gcm.ProcessBytes(plain, sealedValue.AsSpan(NonceSize));
        gcm.DoFinal(sealedValue.AsSpan(NonceSize + written));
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
            var gcm = Gcm(forEnciphering: false, password, sealedValue.AsSpan(0, NonceSize));
            var written = gcm.ProcessBytes(sealedValue.AsSpan(NonceSize, length - NonceSize), plain);
            gcm.DoFinal(plain.AsSpan(written));
        }
        catch (InvalidCipherTextException)
        {
            return false;
        }
        plainText = Encoding.UTF8.GetString(plain);
        return true;
    }

    /// <summary>
    /// Random bytes from the system's secure generator behind <see cref="Guid.NewGuid"/>, which, unlike
    /// RandomNumberGenerator and SecureRandom, does not load the native crypto library on Linux.
    /// </summary>
    static void FillNonce(Span<byte> nonce)
    {
        Span<byte> random = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(random);
        // The version and variant bits sit in the middle four bytes; the six on either side are all random.
        random[..6].CopyTo(nonce);
        random[10..].CopyTo(nonce[6..]);
    }

    static GcmBlockCipher Gcm(bool forEnciphering, string password, ReadOnlySpan<byte> nonce)
    {
        var gcm = new GcmBlockCipher(AesUtilities.CreateEngine());
        gcm.Init(forEnciphering, new AeadParameters(new KeyParameter(KeyFrom(password)), TagSize * 8, nonce.ToArray()));
        return gcm;
    }

    static byte[] KeyFrom(string password)
    {
        var hkdf = new HkdfBytesGenerator(new Sha256Digest());
        hkdf.Init(new HkdfParameters(Encoding.UTF8.GetBytes(password), salt: null, KeyPurpose));
        var key = new byte[32];
        hkdf.GenerateBytes(key, 0, key.Length);
        return key;
    }
}
