using System.Numerics;

namespace LittleCarers.Engine.Tests.Input;

/// <summary>A strict runtime fed by a scripted pointer, with the main camera looking at the origin.</summary>
internal static class PointerRig
{
    public static (Runtime Rt, ManualInput Input, Camera Cam) Create()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var input = new ManualInput();
        rt.Input.Source = input;
        var cam = rt.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 0, -10);
        return (rt, input, cam.AddComponent<Camera>());
    }
}
