using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Progress;

/// <summary>
/// String arrays in the enciphered store. Stored text: Base64 of a header (type byte 3, then one length byte per
/// string, in UTF-16 code units), a bar, then the strings run together. Hence no string may exceed 255 units.
/// </summary>
public static class ArrayPrefs
{
    const byte StringArrayType = 3;
    const int MaxLength = 255;

    /// <summary>False, with a log line and the old value kept, for an empty array, a null entry or an over-long entry.</summary>
    public static bool SetStringArray(string key, string[] values)
    {
        if (values.Length == 0)
        {
            Debug.Log("The string array cannot have 0 entries when setting " + key);
            return false;
        }

        var header = new byte[values.Length + 1];
        header[0] = StringArrayType;
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] == null)
            {
                Debug.Log("Can't save null entries in the string array when setting " + key);
                return false;
            }
            if (values[i].Length > MaxLength)
            {
                Debug.Log("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
            header[i + 1] = (byte)values[i].Length;
        }

        CPlayerPrefs.SetString(key, Convert.ToBase64String(header) + "|" + string.Concat(values));
        return true;
    }

    /// <summary>The stored array, or an empty one when the key is absent or its text does not decode (logged).</summary>
    public static string[] GetStringArray(string key)
    {
        if (!CPlayerPrefs.HasKey(key)) return [];

        var text = CPlayerPrefs.GetString(key);
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        // The shortest header (type and one length) is four Base64 characters.
        if (bar < 4) return Corrupt(key);

        var header = new byte[bar];
        if (!Convert.TryFromBase64String(text[..bar], header, out var headerLength) || headerLength == 0) return Corrupt(key);
        if (header[0] != StringArrayType)
        {
            Debug.Log(key + " is not a string array");
            return [];
        }

        var result = new string[headerLength - 1];
        var position = bar + 1;
        for (var i = 0; i < result.Length; i++)
        {
            var length = header[i + 1];
            if (position + length > text.Length) return Corrupt(key);
            result[i] = text.Substring(position, length);
            position += length;
        }
        return result;
    }

    static string[] Corrupt(string key)
    {
        Debug.Log("Corrupt preference file for " + key);
        return [];
    }
}
