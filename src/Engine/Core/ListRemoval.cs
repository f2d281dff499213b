namespace LittleCarers.Engine;

/// <summary>Removal that searches from the end of a list.</summary>
internal static class ListRemoval
{
    /// <summary>
    /// Removes the last occurrence of an item. Scenes are torn down from their newest objects
    /// first, so the item is found at once and nothing behind it has to move.
    /// </summary>
    public static bool RemoveFromEnd<T>(this List<T> list, T item) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
