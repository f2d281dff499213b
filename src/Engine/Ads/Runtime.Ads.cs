using LittleCarers.Engine.Ads;

namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    private AdNetwork? ads;

    /// <summary>The offline ad network that serves the game's house ads.</summary>
    public AdNetwork Ads => ads ??= new AdNetwork(this);
}
