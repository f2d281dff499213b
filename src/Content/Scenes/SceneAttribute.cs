namespace LittleCarers.Content.Scenes;

/// <summary>Marks a static method (Runtime) as the builder of a scene; Order sets its build index.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneAttribute(string name, int order) : Attribute
{
    public string Name { get; } = name;
    public int Order { get; } = order;
}
