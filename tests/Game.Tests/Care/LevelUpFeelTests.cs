using System.Numerics;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class LevelUpFeelTests
{
    /// <summary>
    /// The level-up as the child sees it: the room and the top bar dim and take no press, the panel springs in
    /// from small to its built size, its stars twinkle, and the burst and confetti draw in front.
    /// </summary>
    [Fact]
    public void LevelUp_DimsTheRoom_SpringsIn_Twinkles_AndItsEffectsFlyInFront()
    {
        var h = WindowScript.Open("level3");
        h.Frames(1);
        var l = level3.instance!;
        var panel = h.Find("LevelUpCanvas/levelUp/panel");
        var star = h.Find("LevelUpCanvas/levelUp/panel/star0");
        var full = panel.Transform.LocalScale;
        l.StartRoutine(nameof(level3.levelUpCall));
        h.Seconds(1.5f);
        Assert.True(l.levelUp!.ActiveSelf);
        h.Frames(2);
        Assert.True(panel.Transform.LocalScale.X < full.X * 0.8f, "the panel did not start small");
        h.Seconds(1f);
        Assert.True(Vector3.Distance(full, panel.Transform.LocalScale) < 1e-3f, "the panel did not settle at its size");

        var sizes = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            h.Frames(1);
            sizes.Add(MathF.Round(star.Transform.LocalScale.X, 3));
        }
        Assert.True(sizes.Count > 5, "the stars do not twinkle");

        // Over the whole room, in front of everything held, behind the bursts.
        var canvas = h.Find("LevelUpCanvas").GetComponent<Canvas>()!;
        Assert.True(canvas.SortingOrder > LittleCarers.Game.Care.level3DragTool.HeldOrder);
        Assert.True(l.levelUpParticle!.SortingOrder > canvas.SortingOrder);
        var confetti = l.confetti!.GetComponentsInChildren<ParticleEffect>(includeInactive: true);
        Assert.NotEmpty(confetti);
        Assert.All(confetti, c => Assert.True(c.SortingOrder > canvas.SortingOrder));
        Assert.Equal(CareLevelScene.LevelUpOrder, canvas.SortingOrder);
        // A press on the room behind lands on the dim, not on the girl or a tool.
        var hit = h.Runtime.UI.Raycast(h.ScreenOfWorld(l.girl!.Transform.Position));
        Assert.Equal("dim", hit?.SceneObject.Name);

        // The top bar draws above the panel's canvas: it dims too and its home button no longer answers.
        var home = h.Find("Canvas/homeBtn");
        Assert.True(home.GetComponent<UIImage>()!.GroupAlpha < 0.5f, "the top bar stays bright over the dim");
        Assert.NotEqual("homeBtn", h.Runtime.UI.Raycast(h.ScreenOf(home))?.SceneObject.Name);
        h.Tap(home);
        h.Frames(5);
        Assert.Equal("level3", h.Runtime.Scenes.ActiveSceneName);
    }
}
