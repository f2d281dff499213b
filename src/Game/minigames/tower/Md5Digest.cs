using System.Buffers.Binary;
using System.Numerics;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>
/// MD5 over bytes, in managed code. The tower's check values are a few short texts a game; the
/// platform's MD5 loads the system's whole cryptographic library (about 5 MB) to make them.
/// </summary>
public static class Md5Digest
{
    // Per-round shifts and the integer parts of the sines, as the digest defines them.
    private static readonly int[] Shifts =
    [
        7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22,
        5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20,
        4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23,
        6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21,
    ];

    private static readonly uint[] Sines = MakeSines();

    private static uint[] MakeSines()
    {
        var k = new uint[64];
        for (var i = 0; i < 64; i++) k[i] = (uint)(long)Math.Floor(Math.Abs(Math.Sin(i + 1)) * 4294967296.0);
        return k;
    }

    /// <summary>The 16-byte digest of data.</summary>
    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        uint a0 = 0x67452301, b0 = 0xefcdab89, c0 = 0x98badcfe, d0 = 0x10325476;
        // The message, a 1 bit, zeros up to 56 bytes of the last block, the length in bits.
        var blocks = (data.Length + 8) / 64 + 1;
        var padded = new byte[blocks * 64];
        data.CopyTo(padded);
        padded[data.Length] = 0x80;
        BinaryPrimitives.WriteUInt64LittleEndian(padded.AsSpan(padded.Length - 8), (ulong)data.Length * 8);
        Span<uint> m = stackalloc uint[16];
        for (var block = 0; block < blocks; block++)
        {
            for (var i = 0; i < 16; i++) m[i] = BinaryPrimitives.ReadUInt32LittleEndian(padded.AsSpan(block * 64 + i * 4));
            uint a = a0, b = b0, c = c0, d = d0;
            for (var i = 0; i < 64; i++)
            {
                uint f;
                int g;
                if (i < 16) (f, g) = ((b & c) | (~b & d), i);
                else if (i < 32) (f, g) = ((d & b) | (~d & c), (5 * i + 1) % 16);
                else if (i < 48) (f, g) = (b ^ c ^ d, (3 * i + 5) % 16);
                else (f, g) = (c ^ (b | ~d), 7 * i % 16);
                f += a + Sines[i] + m[g];
                a = d;
                d = c;
                c = b;
                b += BitOperations.RotateLeft(f, Shifts[i]);
            }
            a0 += a;
            b0 += b;
            c0 += c;
            d0 += d;
        }
        var digest = new byte[16];
        BinaryPrimitives.WriteUInt32LittleEndian(digest, a0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(4), b0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(8), c0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(12), d0);
        return digest;
    }
}
