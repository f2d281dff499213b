using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using LittleCarers.Content.Scenes.Menus;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>
/// Registers every scene builder of this assembly with a runtime, in build-index order. Any scene
/// can be the first one a run opens (--scene), so each one starts with its copies of the objects
/// that live for the whole run (the exit panel, the ad controller); a later scene's copies remove themselves.
/// </summary>
public static class SceneRegistry
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = "MainScene";

    private static readonly Lazy<IReadOnlyList<(string Name, int Order, SceneBuilder Build)>> Builders = new(Discover);

    public static IReadOnlyList<string> Names => Builders.Value.Select(b => b.Name).ToList();

    public static void RegisterAll(Runtime runtime)
    {
        Texts.GameTexts.Install(runtime);
        foreach (var (name, _, build) in Builders.Value)
            runtime.Scenes.Register(name, rt =>
            {
                MenuSurvivors.Add(rt);
                build(rt);
            });
    }

    // Builders are found by their [Scene] attribute; the release build keeps this assembly whole.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Reflected.KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Reflected.KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = Reflected.KeptWhole)]
    private static IReadOnlyList<(string, int, SceneBuilder)> Discover()
    {
        var list = new List<(string Name, int Order, SceneBuilder Build)>();
        foreach (var type in typeof(SceneRegistry).Assembly.GetTypes())
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (m.GetCustomAttribute<SceneAttribute>() is { } a)
                    list.Add((a.Name, a.Order, m.CreateDelegate<SceneBuilder>()));
        var dup = list.GroupBy(b => b.Name).FirstOrDefault(g => g.Count() > 1);
        if (dup is not null) throw new EngineException($"scene '{dup.Key}' has two builders");
        // Orders only sort, so gaps are fine: 1 is followed by 10. Equal orders fall back to the
        // name, because reflection promises no fixed order.
        return list.OrderBy(b => b.Order).ThenBy(b => b.Name, StringComparer.Ordinal).ToList();
    }
}
