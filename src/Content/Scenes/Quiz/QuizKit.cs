using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes.Quiz;

/// <summary>Small builders the quiz scene repeats: pictures that take no press, labels, and icon-and-number badges.</summary>
internal static class QuizKit
{
    public static readonly Color White = Color.White;

    /// <summary>A picture that lets presses through to what lies under it.</summary>
    public static SceneObject Picture(Runtime rt, string name, SceneObject parent, string art, Vector2 at, Vector2? size = null)
    {
        var o = Widgets.Image(rt, name, parent, art, at, size);
        o.GetComponent<UIImage>()!.RaycastTarget = false;
        return o;
    }

    public static UIText Label(Runtime rt, string name, SceneObject parent, string text, Vector2 at, Vector2 size, float fontSize) =>
        Widgets.Text(rt, name, parent, text, at, size, fontSize);

    /// <summary>An icon with a number beside it; returns the number's text.</summary>
    public static UIText IconNumber(Runtime rt, string name, SceneObject parent, string icon, Vector2 at, float iconSize, float fontSize)
    {
        var group = Group(rt, name, parent, at, new Vector2(iconSize + fontSize * 2.4f, iconSize));
        Picture(rt, "icon", group, icon, new Vector2(-fontSize * 0.8f, 0), new Vector2(iconSize, iconSize));
        return Label(rt, "value", group, "0", new Vector2(iconSize * 0.5f, 0), new Vector2(fontSize * 2.4f, fontSize * 1.3f), fontSize);
    }

    /// <summary>An empty rectangle that holds widgets.</summary>
    public static SceneObject Group(Runtime rt, string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var o = rt.CreateObject(name, parent.Transform);
        o.AddComponent<UIElement>().SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    /// <summary>An animator with a resting state and states that play once and come back to rest.</summary>
    public static Animator Animator(SceneObject o, params AnimationClip[] clips)
    {
        var a = o.AddComponent<Animator>();
        a.AddState("Idle", null, loop: true);
        foreach (var clip in clips) a.AddState(clip.Name, clip, loop: false, next: "Idle");
        return a;
    }
}
