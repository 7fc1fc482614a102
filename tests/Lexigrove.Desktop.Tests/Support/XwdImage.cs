/*
 * Turns the bytes of a root-window dump into colours that tests can look up by position. Parse
 * checks the header and works out where the pixels begin, the private constructor keeps those
 * figures beside the whole byte array, and the indexer decodes a pixel only when asked. Histogram
 * reads through the indexer, so it has the same bounds check and channel order.
 */
using System.Buffers.Binary;

namespace Lexigrove.Desktop.Tests.Support;

/// <summary>
/// A screenshot in the X window dump format that <c>xwd</c> writes: a big-endian header, a colour map, then
/// true-colour pixels row by row (24 or 32 bits each, in the byte order the header names).
/// </summary>
public sealed class XwdImage
{
    readonly byte[] data;
    readonly int pixelsAt, bytesPerLine, bytesPerPixel;
    readonly bool mostSignificantFirst;
    readonly uint redMask, greenMask, blueMask;

    XwdImage(byte[] data, int width, int height, int pixelsAt, int bytesPerLine, int bytesPerPixel, bool msbFirst, uint r, uint g, uint b)
    {
        this.data = data;
        Width = width;
        Height = height;
        this.pixelsAt = pixelsAt;
        this.bytesPerLine = bytesPerLine;
        this.bytesPerPixel = bytesPerPixel;
        mostSignificantFirst = msbFirst;
        redMask = r;
        greenMask = g;
        blueMask = b;
    }

    public int Width { get; }
    public int Height { get; }

    public static XwdImage Parse(byte[] data)
    {
        // The header is read as 32-bit words and the index counts words, so Field(19) is bytes 76
        // to 79. The length check has to come before the first call.
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(index * 4, 4));
        if (data.Length < 100) throw new InvalidDataException("Too short for a window dump.");
        var headerSize = (int)Field(0);
        if (Field(1) != 7) throw new InvalidDataException("Not a version 7 window dump.");
        if (Field(2) != 2) throw new InvalidDataException("Only ZPixmap dumps are read.");
        var width = (int)Field(4);
        var height = (int)Field(5);
        var msbFirst = Field(7) == 1;
        var bitsPerPixel = (int)Field(11);
        var bytesPerLine = (int)Field(12);
        var colours = (int)Field(19);
        if (bitsPerPixel is not (24 or 32)) throw new InvalidDataException("Only true-colour dumps are read, not " + bitsPerPixel + " bits a pixel.");
        // Colour map entries take 12 bytes each and lie between header and pixels: a 107-byte
        // header with 256 entries puts the pixels at 3179.
        var pixelsAt = headerSize + colours * 12;
        // The long cast keeps a large row size times height from overflowing int.
        if (data.Length < pixelsAt + (long)bytesPerLine * height) throw new InvalidDataException("The window dump is cut short.");
        return new XwdImage(data, width, height, pixelsAt, bytesPerLine, bitsPerPixel / 8, msbFirst, Field(14), Field(15), Field(16));
    }

    /// <summary>The pixel as 0xRRGGBB.</summary>
    public int this[int x, int y]
    {
        get
        {
            // The uint cast turns a negative coordinate into a huge one, so one comparison catches
            // both ends. Without the check, an x past the row's end would read bytes of another
            // row.
            if ((uint)x >= Width || (uint)y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is off the {Width}x{Height} screen.");
            var at = pixelsAt + y * bytesPerLine + x * bytesPerPixel;
            uint value = 0;
            for (var i = 0; i < bytesPerPixel; i++)
            {
                // With 4 bytes a pixel the shifts run 24, 16, 8, 0 when the most significant byte
                // comes first, and 0, 8, 16, 24 otherwise.
                var shift = mostSignificantFirst ? (bytesPerPixel - 1 - i) * 8 : i * 8;
                value |= (uint)data[at + i] << shift;
            }
            return (Channel(value, redMask) << 16) | (Channel(value, greenMask) << 8) | Channel(value, blueMask);
        }
    }

    static int Channel(uint value, uint mask)
    {
        if (mask == 0) return 0;
        // Mask 0xFF0000 gives a shift of 16, so 0x123456 yields 0x12. A mask narrower than 8 bits
        // is not scaled up.
        var shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        return (int)((value & mask) >> shift) & 0xFF;
    }

    /// <summary>How many pixels of a region have each colour.</summary>
    public Dictionary<int, int> Histogram(int x, int y, int width, int height)
    {
        var counts = new Dictionary<int, int>();
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++)
                counts[this[i, j]] = counts.GetValueOrDefault(this[i, j]) + 1;
        return counts;
    }
}
