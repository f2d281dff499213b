namespace LittleCarers.Desktop.Window;

/// <summary>
/// Keeps the young generation small in play. The collector sizes it to the processor's cache (tens
/// of MB on a big one), and its size can be set only from the environment, before the program
/// starts; so a frame after which that much has been allocated since the last young collection
/// has one, and the garbage of a stage change or a burst of effects is not kept committed.
/// </summary>
public sealed class YoungGarbage(long budgetBytes)
{
    /// <summary>What a frame may leave behind before it is collected.</summary>
    public const long DefaultBudget = 4L << 20;

    private long allocatedAtLast = GC.GetTotalAllocatedBytes(precise: false);
    private int collectionsAtLast = GC.CollectionCount(0);

    /// <summary>Collections this made.</summary>
    public int Collections { get; private set; }

    /// <summary>Once a frame, after drawing.</summary>
    public void AfterFrame()
    {
        var allocated = GC.GetTotalAllocatedBytes(precise: false);
        var collections = GC.CollectionCount(0);
        if (collections != collectionsAtLast)
        {
            // The collector ran by itself meanwhile: count from there.
            (allocatedAtLast, collectionsAtLast) = (allocated, collections);
            return;
        }
        if (allocated - allocatedAtLast < budgetBytes) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Collections++;
        (allocatedAtLast, collectionsAtLast) = (GC.GetTotalAllocatedBytes(precise: false), GC.CollectionCount(0));
    }
}
