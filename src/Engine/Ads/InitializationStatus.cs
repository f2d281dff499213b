namespace LittleCarers.Engine.Ads;

/// <summary>What the network reports when it has started: ready, and which formats it can serve.</summary>
public sealed class InitializationStatus(IReadOnlyCollection<AdFormat> formatsWithInventory)
{
    public bool IsReady => true;

    /// <summary>Formats that have at least one house ad to serve.</summary>
    public IReadOnlyCollection<AdFormat> FormatsWithInventory { get; } = formatsWithInventory;
}
