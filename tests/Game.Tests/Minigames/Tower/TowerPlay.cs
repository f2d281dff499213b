using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;

namespace LittleCarers.Game.Tests.Minigames.Tower;

/// <summary>The real tower scene headless, with a child's finger: pick a box, wait for the swing, tap.</summary>
internal sealed class TowerPlay
{
    /// <summary>Somewhere in the open sky, away from every button, where a tap drops the box.</summary>
    public static readonly Vector2 OpenSky = new(900, 470);

    public TowerPlay(TestHarness h)
    {
        H = h;
    }

    public TestHarness H { get; }

    public MxGameMgr Mgr => MxGameMgr.GetInstance()!;

    public MxUIMgr Ui => MxUIMgr.GetInstance()!;

    /// <summary>The tower scene with every scene of the game registered, on a data folder of its own.</summary>
    public static TowerPlay Open(string? dataFolder = null, Action<PreferenceStore>? before = null)
    {
        var h = new TestHarness(dataFolder ?? NewFolder());
        Content.Scenes.SceneRegistry.RegisterAll(h.Runtime);
        before?.Invoke(h.Prefs);
        h.Load("GamePlayIceBox");
        h.Frames(12);
        return new TowerPlay(h);
    }

    public static string NewFolder()
    {
        var d = Path.Combine(Path.GetTempPath(), "tower-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>A tap on a world object, through the camera, as the child's finger would.</summary>
    public void Tap(Transform t) => H.Tap(t.SceneObject);

    public void TapSky()
    {
        H.PressAtScreen(OpenSky);
        H.Release();
    }

    /// <summary>Waits until the swinging box passes x near the target, then taps the sky to drop it.</summary>
    public void DropAt(float x, float tolerance = 0.12f)
    {
        H.FramesUntil(() => Mgr.lastBox != null && !Mgr.m_isDropping && MathF.Abs(Mgr.lastBox!.Transform.Position.X - x) < tolerance, 60 * 10);
        // Pressing takes one frame, in which the box moves on a little; aim a frame early.
        TapSky();
    }

    /// <summary>Steps until the dropped box has been counted (or the round ended).</summary>
    public void WaitLanding(int before) =>
        H.FramesUntil(() => Mgr.m_count > before || Mgr.m_gameMode == GameMode.GM_END, 60 * 8);
}
