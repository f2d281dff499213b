using System.Buffers.Binary;
using System.IO.Compression;

namespace LittleCarers.Engine.Tests.Capture;

public class PngEncoderTests
{
    [Fact]
    public void Encode_WritesAnRgbPng_WhoseRowsInflateBackToThePixels()
    {
        var rgb = new byte[3 * 2 * 3];
        for (var i = 0; i < rgb.Length; i++) rgb[i] = (byte)(i * 13);
        var png = PngEncoder.Encode(new ScreenImage(3, 2, rgb));

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var ihdr = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 2, 0, 0, 0 }, ihdr[8..]);
        // The end chunk's checksum is the same in every PNG file.
        Assert.Equal(0xAE426082u, chunks[2].Crc);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(2 * (1 + 9), rows.Length);
        Assert.Equal(0, rows[0]);
        Assert.Equal(rgb[..9], rows[1..10]);
        Assert.Equal(rgb[9..], rows[11..]);
    }

    [Fact]
    public void ScreenImage_WithTheWrongNumberOfBytes_IsRefused() =>
        Assert.Throws<ArgumentException>(() => new ScreenImage(2, 2, new byte[11]));

    private static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        var list = new List<(string, byte[], uint)>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + length)];
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            list.Add((type, data, crc));
            at += 12 + length;
        }
        return list;
    }
}
