/*
 * Agrees a key with the secret store over D-Bus, then enciphers and deciphers secrets with it.
 * OpenAsync must come first: it sends our public value, derives the key from the store's answer
 * and is what builds a session. SecretService opens one per connection and puts Path beside each
 * secret, so the store knows which key applies. The key stays unchanged for the session's life,
 * and Encipher and Decipher share nothing else.
 */
using System.Numerics;
using System.Security.Cryptography;
using Tmds.DBus.Protocol;

namespace Lexigrove.Platform.Storage.Secrets;

/// <summary>
/// One connection's session with the secret store. Secrets cross the bus enciphered: a Diffie-Hellman exchange over
/// the 1024-bit group the protocol names agrees an AES-128 key (HKDF-SHA256 of the shared value), and each secret is
/// AES-CBC with a fresh IV. The session ends with the connection.
/// </summary>
sealed class SecretSession
{
    const string Algorithm = "dh-ietf1024-sha256-aes128-cbc-pkcs7";
    const int GroupBytes = 128;

    // The second Oakley group (RFC 2409), generator 2.
    static readonly BigInteger prime = BigInteger.Parse(
        "00FFFFFFFFFFFFFFFFC90FDAA22168C234C4C6628B80DC1CD129024E088A67CC74020BBEA63B139B22514A08798E3404DDEF9519B3CD3A431B302B0A6DF25F1437"
        + "4FE1356D6D51C245E485B576625E7EC6F44C42E9A637ED6B0BFF5CB6F406B7EDEE386BFB5A899FA5AE9F24117C4B1FE649286651ECE65381FFFFFFFFFFFFFFFF",
        System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);

    readonly byte[] key;

    SecretSession(string path, byte[] key)
    {
        Path = path;
        this.key = key;
    }

    public string Path { get; }

    public static async Task<SecretSession> OpenAsync(DBusConnection connection)
    {
        // The remainder is 0 to prime - 3, so adding 1 gives an exponent from 1 to prime - 2,
        // never 0.
        var exponent = new BigInteger(RandomNumberGenerator.GetBytes(GroupBytes), isUnsigned: true, isBigEndian: true) % (prime - 2) + 1;
        var ours = Bytes(BigInteger.ModPow(2, exponent, prime));
        var (theirs, path) = await connection.CallMethodAsync(
            SecretService.Call(connection, "org.freedesktop.secrets", "/org/freedesktop/secrets", "org.freedesktop.Secret.Service", "OpenSession", "sv", (ref w) =>
            {
                w.WriteString(Algorithm);
                w.WriteVariant(new Tmds.DBus.Protocol.Array<byte>(ours).AsVariantValue());
            }), (message, _) =>
            {
                var reader = message.GetBodyReader();
                // The reader moves forward only, so the store's public value must be read before
                // the session path.
                var output = reader.ReadVariantValue().GetArray<byte>();
                return (output, reader.ReadObjectPathAsString());
            }, null).ConfigureAwait(false);
        var other = new BigInteger(theirs, isUnsigned: true, isBigEndian: true);
        // 0, 1 and prime - 1 would give a shared value of 0, 1 or prime - 1 whatever our exponent,
        // hence a guessable key. SecretService.Guarded turns this exception into
        // SecretStoreUnavailableException.
        if (other <= 1 || other >= prime - 1) throw new CryptographicException("The secret store offered an unusable key.");
        var shared = Bytes(BigInteger.ModPow(other, exponent, prime));
        return new SecretSession(path, HKDF.DeriveKey(HashAlgorithmName.SHA256, shared, 16));
    }

    public (byte[] Parameters, byte[] Value) Encipher(byte[] plain)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var iv = RandomNumberGenerator.GetBytes(16);
        // The IV travels as the secret's parameters, since Decipher needs the same one. Padding
        // always adds 1 to 16 bytes: 16 plain bytes become 32.
        return (iv, aes.EncryptCbc(plain, iv, PaddingMode.PKCS7));
    }

    public byte[] Decipher(byte[] parameters, byte[] value)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(value, parameters, PaddingMode.PKCS7);
    }

    // Big-endian, padded to the group's size.
    static byte[] Bytes(BigInteger value)
    {
        var raw = value.ToByteArray(isUnsigned: true, isBigEndian: true);
        var padded = new byte[GroupBytes];
        // Both sides must derive from identical bytes, so leading zeros count: a 127-byte value
        // starts at index 1, after one zero. Values below prime fit in 128 bytes.
        raw.CopyTo(padded, GroupBytes - raw.Length);
        return padded;
    }
}
