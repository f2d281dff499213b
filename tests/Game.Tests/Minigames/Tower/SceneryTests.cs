/*
 * Checks the moving scenery of the tower scenes, clouds and water, and the splash screen that
 * fades a logo and loads the next scene. The tests build small scenes in a bare harness, step
 * frames and compare positions, colours and states with ranges. The fade checks rest on the
 * harness running 60 frames a second, which turns seconds into frame counts.
 */
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;

namespace LittleCarers.Game.Tests.Minigames.Tower;

public class SceneryTests
{
    [Fact]
    public void Clouds_ComeBackOnTheRight_BiggerOnesFasterAndInFront()
    {
        // A fixed seed makes the random clouds repeatable. The later search for sizes 3 and 5
        // throws if neither of the 40 clouds drew one of them.
        var h = new TestHarness(seed: 3);
        var clouds = new List<MxCloud>();
        h.Build(rt =>
        {
            rt.CreateObject("cam").AddComponent<Camera>();
            for (var i = 0; i < 40; i++)
            {
                var o = rt.CreateObject("cloud");
                // Starting right at the left edge means that one frame is enough to carry the
                // clouds over it and round to the right.
                o.Transform.Position = new Vector3(-4.99f, 0, 3);
                o.AddComponent<SpriteRenderer>();
                clouds.Add(o.AddComponent<MxCloud>());
            }
        });
        h.Frames(1);
        foreach (var c in clouds)
        {
            var p = c.Transform.Position;
            Assert.InRange(p.X, 10f, 19f);
            Assert.InRange(p.Y, -3f, 5f);
            // Depth is kept when a cloud comes round, while x and y are chosen anew.
            Assert.Equal(3f, p.Z);
            Assert.InRange(c.scale, 3, 5);
            Assert.Equal(new Vector3(c.scale), c.Transform.LocalScale);
        }
        var small = clouds.First(c => c.scale == 3);
        var big = clouds.First(c => c.scale == 5);
        Assert.Equal(2f * small.speed, big.speed);
        Assert.True(big.GetComponent<SpriteRenderer>()!.SortingOrder > small.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 1f), small.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void Water_SwaysBetweenItsTurningPoints()
    {
        var h = new TestHarness();
        MxWater? water = null;
        h.Build(rt => water = rt.CreateObject("sea").AddComponent<MxWater>());
        var xs = new List<float>();
        // Ten seconds of frames give the water time to reach both ends. The ranges ask that it
        // goes at least 0.45 to either side and no further than 1.05.
        for (var i = 0; i < 600; i++)
        {
            h.Frames(1);
            xs.Add(water!.Transform.Position.X);
        }
        Assert.InRange(xs.Min(), -1.05f, -0.45f);
        Assert.InRange(xs.Max(), 0.45f, 1.05f);
    }

    [Theory]
    [InlineData(SplashType.LoadNextLevelThenFadeOut)]
    [InlineData(SplashType.FadeOutThenLoadNextLevel)]
    public void Splash_FadesInHoldsAndFadesOut_LoadingTheNextSceneUnderOrAfterTheLogo(SplashType type)
    {
        var h = new TestHarness();
        h.Scene("next", rt =>
        {
            // Both scenes have a camera tagged as the main one under different names, so the check
            // at the end can tell which scene's camera is in use.
            var cam = rt.CreateObject("new camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>();
        });
        MxSplashScreen? splash = null;
        h.Build(rt =>
        {
            var cam = rt.CreateObject("old camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>();
            splash = rt.CreateObject("splash").AddComponent<MxSplashScreen>();
            splash.splashLogo = new Sprite("logo", 400, 200);
            splash.levelToLoad = "next";
            splash.splashType = type;
        }, "splash");
        h.Frames(1);
        var logo = splash!.overlay!;
        h.Seconds(1.5f);
        Assert.Equal(FadeStatus.FadeIn, splash.m_status);
        // 1.5 seconds at 0.3 a second give an alpha of 0.45.
        Assert.InRange(logo.Color.A, 0.4f, 0.5f);
        // 0.3 a second: fully in after about 3.3 s.
        var fadeIn = h.FramesUntil(() => splash.m_status == FadeStatus.FadeWaiting, 300);
        Assert.Equal(1f, logo.Color.A, 3);
        // Taken at the moment the logo is fully in: a load that has been asked for but not carried
        // out counts as well.
        var loadedUnder = h.Runtime.Scenes.ActiveSceneName == "next" || h.Runtime.Scenes.IsLoadPending;
        h.Frames(1);
        // One frame later the new scene is active under the logo, or still waiting for the
        // fade-out, depending on the type. In the first case the splash goes on fading, so it has
        // to outlive the scene it was built in.
        Assert.Equal(type == SplashType.LoadNextLevelThenFadeOut, h.Runtime.Scenes.ActiveSceneName == "next");
        var wait = h.FramesUntil(() => splash.m_status == FadeStatus.FadeOut, 120);
        // The logo holds for about half a second, and one frame of that has already been stepped
        // above.
        Assert.InRange(wait, 27, 31);
        h.FramesUntil(() => splash.m_status == FadeStatus.Paused, 300);
        // When the load follows the fade-out, it needs one more frame before the next scene is
        // active.
        h.Frames(1);
        Assert.Equal("next", h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("new camera", h.Runtime.MainCamera!.SceneObject.Name);
        Assert.True(loadedUnder || type == SplashType.FadeOutThenLoadNextLevel);
        // About 1.83 seconds of the 3.33 were left when counting began, close to 110 frames.
        Assert.InRange(fadeIn, 100, 130);
    }

    [Fact]
    public void Splash_WithoutASceneToLoad_WarnsAndLoadsNothing()
    {
        var h = new TestHarness();
        // levelToLoad keeps its default here, and the first frame is expected to log the warning.
        h.Build(rt => rt.CreateObject("splash").AddComponent<MxSplashScreen>());
        h.Frames(1);
        Assert.True(h.Log.Contains("Invalid levelToLoad value."));
    }
}
