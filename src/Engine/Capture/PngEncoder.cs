/*
 * Builds a whole PNG in memory: signature, IHDR, a single IDAT, then an empty IEND. Encode
 * compresses the rows into a separate buffer first, because WriteChunk puts a chunk's length
 * before its data. WriteChunk also ends each chunk with a checksum from Crc, which reads a table
 * built once per process.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LittleCarers.Engine;

/// <summary>Writes an RGB picture as a PNG file's bytes (8 bits a channel, no filter, zlib compressed).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(ScreenImage image)
    {
        using var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;
        // Colour type 2: truecolour RGB; compression, filter and interlace methods 0.
        header[9] = 2;
        WriteChunk(png, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last bytes, so this block must close before packed
        // is read; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = image.Width * 3;
            for (var y = 0; y < image.Height; y++)
            {
                // Each row starts with its filter type, 0 = none.
                z.WriteByte(0);
                z.Write(image.Rgb, y * row, row);
            }
        }
        // GetBuffer avoids a copy but can include unused capacity, hence the cut to Length.
        WriteChunk(png, "IDAT", packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        Span<byte> name = stackalloc byte[4];
        for (var i = 0; i < 4; i++) name[i] = (byte)type[i];
        s.Write(name);
        s.Write(data);
        // The checksum covers type and data, not the length; the inner result carries on into the
        // data, and only the final value is inverted.
        var crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight bitwise steps per entry: 128 shifts down to 1 in seven, and the eighth gives
            // 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
