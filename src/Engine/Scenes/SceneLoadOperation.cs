namespace LittleCarers.Engine;

/// <summary>A scene load asked for "in the background". Scenes build in one go here, at the end of the frame it was asked in.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>True once the scene's objects are built and created.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>0 until the load, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;
}
