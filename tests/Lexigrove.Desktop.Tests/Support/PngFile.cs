/*
 * Packs a rectangle of screenshot pixels into rows, compresses them in memory, then writes the PNG
 * signature and three chunks. Write does the packing and sets the chunk order, which PNG readers
 * rely on: IHDR first, IEND last. Chunk frames each one and takes its checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Lexigrove.Desktop.Tests.Support;

/// <summary>Writes part of a screenshot as a PNG file (RGB, 8 bits a channel), for a person to look at.</summary>
static class PngFile
{
    public static void Write(string path, XwdImage shot, int x, int y, int width, int height)
    {
        // Each row has one leading filter byte, left at 0 for "no filter": a 2x2 area takes (2 * 3
        // + 1) * 2 = 14 bytes, with pixels starting at 1 and 8.
        var raw = new byte[(width * 3 + 1) * height];
        for (var row = 0; row < height; row++)
        {
            var at = row * (width * 3 + 1) + 1;
            for (var column = 0; column < width; column++, at += 3)
            {
                var pixel = shot[x + column, y + row];
                (raw[at], raw[at + 1], raw[at + 2]) = ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this must end before
        // the bytes are taken for IDAT.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(raw);

        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 2);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        file.Write(crc);
    }

    // The CRC-32 of the PNG chunks (the zlib polynomial, bit by bit: screenshots are few and small).
    static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
