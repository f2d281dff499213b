using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Shell;

/// <summary>A headless run of the real scenes, ad network in lockstep; scenes not built yet get an empty stand-in.</summary>
internal static class MenuHarness
{
    public static TestHarness Open(string scene, params string[] standIns)
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        foreach (var name in standIns)
            if (!h.Runtime.Scenes.Has(name)) h.Scene(name, rt => rt.CreateObject(name));
        h.Runtime.Ads.Lockstep = true;
        h.Load(scene);
        h.Frames(3);
        return h;
    }
}
