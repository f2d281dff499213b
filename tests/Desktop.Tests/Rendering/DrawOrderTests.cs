/*
 * Checks that sorting by the number DrawOrder.Key packs from order, depth and index gives the same
 * sequence as comparing the three fields in turn.
 */
using LittleCarers.Desktop.Rendering;

namespace LittleCarers.Desktop.Tests.Rendering;

public class DrawOrderTests
{
    // What the renderer always meant: order first, then farther (larger z) first, then scene-graph order.
    private static int Compare((int Order, float Z, int Index) a, (int Order, float Z, int Index) b)
    {
        var c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    [Fact]
    public void SortedKeys_GiveTheSameOrder_AsComparingTheItems()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(5);
        // Depths where packing could go wrong: 0 and -0 compare as equal, so their index must
        // decide, and the infinities must sort at the ends.
        float[] depths = [0f, -0f, 1f, -1f, 0.001f, -0.001f, 5e-8f, 1000f, -1000f, float.PositiveInfinity, float.NegativeInfinity];
        var items = Enumerable.Range(0, 3000)
            .Select(i => (Order: random.Next(6) switch { 0 => short.MinValue, 1 => short.MaxValue, _ => random.Next(-20, 20) }, Z: random.Next(3) == 0 ? depths[random.Next(depths.Length)] : (float)(random.NextDouble() * 20 - 10), Index: i))
            .ToList();

        var expected = items.OrderBy(x => x, Comparer<(int, float, int)>.Create(Compare)).Select(x => x.Index).ToList();
        var keys = items.Select(x => DrawOrder.Key(x.Order, x.Z, x.Index)!.Value).ToArray();
        Array.Sort(keys);

        // The index is read back out of each sorted key, so this also checks that packing keeps it
        // whole.
        Assert.Equal(expected, keys.Select(DrawOrder.Index));
    }

    /// <summary>
    /// Each row breaks one limit: order must fit a short, depth must be a number, and index must
    /// fit a ushort.
    /// </summary>
    [Theory]
    [InlineData(short.MaxValue + 1, 0f, 0)]
    [InlineData(short.MinValue - 1, 0f, 0)]
    [InlineData(0, float.NaN, 0)]
    [InlineData(0, 0f, ushort.MaxValue + 1)]
    public void WhatDoesNotFit_HasNoKey(int order, float z, int index) => Assert.Null(DrawOrder.Key(order, z, index));
}
