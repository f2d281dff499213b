/*
 * Works out which codepoints a font covers by walking its big-endian tables by hand. Codepoints
 * finds the cmap table in the font's table directory, Read chooses one Unicode subtable in it, and
 * Format4 or Format12 adds that subtable's characters to the set passed down the chain. A
 * character counts as covered only if its glyph number is not 0. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// The characters a TrueType font draws, read from its character map, so each character is taken
/// from the first font that has it (Raylib would rasterise a missing one as the empty glyph 0).
/// </summary>
public static class FontCmap
{
    /// <summary>The codepoints the font maps to a glyph; empty for data that is not a font with a Unicode map.</summary>
    public static HashSet<int> Codepoints(ReadOnlySpan<byte> font)
    {
        var found = new HashSet<int>();
        if (font.Length < 12) return found;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var t = 0; t < tables; t++)
        {
            // The directory follows a 12-byte header in 16-byte records, so record 2 starts at 44;
            // a record's table offset is 8 bytes in.
            var entry = 12 + t * 16;
            if (entry + 16 > font.Length) return found;
            if (!font.Slice(entry, 4).SequenceEqual("cmap"u8)) continue;
            var cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(entry + 8)..]);
            if (cmap + 4 > font.Length) return found;
            Read(font, cmap, found);
            return found;
        }
        return found;
    }

    // The full-Unicode map (format 12) when there is one, else the basic-plane map (format 4).
    private static void Read(ReadOnlySpan<byte> font, int cmap, HashSet<int> found)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            if (rec + 8 > font.Length) return;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font[rec..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(font[(rec + 2)..]);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 4)..]);
            // Platform 0 is Unicode; platform 3 is Windows, whose encodings 1 and 10 are Unicode.
            // Codes in other maps need not be codepoints.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 2 > font.Length) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(font[offset..]);
            // The first format 12 replaces a format 4 already chosen; a format 4 is taken only
            // while nothing is.
            if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0)
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (bestFormat == 12) Format12(font, best, found);
        else if (bestFormat == 4) Format4(font, best, found);
    }

    private static void Format4(ReadOnlySpan<byte> font, int at, HashSet<int> found)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(font[(at + 6)..]) / 2;
        var ends = at + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments, ends are at +14,
        // starts at +22, deltas at +28 and ranges at +34.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        if (ranges + segments * 2 > font.Length) return;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(font[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(font[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(font[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(font[(ranges + s * 2)..]);
            // 0xFFFF belongs to the closing segment and is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own place in the table, hence the
                    // ranges + s * 2.
                    var where = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    if (where + 2 > font.Length) continue;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(font[where..]);
                    // Zero is tested before adding the delta, which would make a missing glyph
                    // look real.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) found.Add(c);
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> font, int at, HashSet<int> found)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font[(at + 12)..]);
        for (var g = 0L; g < groups; g++)
        {
            var rec = at + 16 + (int)g * 12;
            if (rec + 12 > font.Length) return;
            var start = BinaryPrimitives.ReadUInt32BigEndian(font[rec..]);
            // The cap at the last Unicode codepoint also keeps the uint counter below from
            // wrapping round and never ending.
            var end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 4)..]), 0x10FFFFu);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
            // Glyph numbers run on from the group's first, so a group starting at glyph 0 loses
            // only its first character.
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) found.Add((int)c);
        }
    }
}
