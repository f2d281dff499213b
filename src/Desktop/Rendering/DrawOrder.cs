namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// The drawing order as one 64-bit number: the sorting order (16 bits), the depth with farther
/// (larger z) first (32 bits) and the item's index in scene-graph order (16 bits), so that
/// numbers sorted ascending are items in drawing order.
/// </summary>
public static class DrawOrder
{
    /// <summary>The key, or null for what does not fit: an order beyond 16 bits, an index past 65,535, a depth that is not a number.</summary>
    public static ulong? Key(int order, float z, int index)
    {
        if (order is < short.MinValue or > short.MaxValue || (uint)index > ushort.MaxValue || float.IsNaN(z)) return null;
        return ((ulong)(ushort)(order - short.MinValue) << 48) | ((ulong)FartherFirst(z) << 16) | (uint)index;
    }

    /// <summary>The item index a key carries.</summary>
    public static int Index(ulong key) => (int)(key & 0xFFFF);

    // A depth as an unsigned number that grows as the depth shrinks.
    private static uint FartherFirst(float z)
    {
        // -0 and 0 are the same depth.
        var bits = BitConverter.SingleToUInt32Bits(z == 0f ? 0f : -z);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
