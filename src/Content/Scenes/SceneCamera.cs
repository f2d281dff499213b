using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>The main camera every scene starts with.</summary>
public static class SceneCamera
{
    /// <summary>Ten units back from the origin, showing ten units of height like every scene's art expects.</summary>
    public static Camera Main(Runtime rt)
    {
        var o = rt.CreateObject("Main Camera");
        o.Tag = "MainCamera";
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        return camera;
    }
}
