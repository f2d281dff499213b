/*
 * Tests what Runtime.Instantiate copies, redirects or leaves behind when it clones an object tree.
 * Setup builds a template whose Holder has one field for each kind of reference or value, and the
 * tests compare the clone's Holder with it. References to objects inside the template must lead to
 * their counterparts in the clone, while those to outside objects stay as they are.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// A plain serializable class, not a component: the copy needs its own instance, with the
    /// object reference inside it redirected too.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public SceneObject? Target;
        public string Label = "";
    }

    /// <summary>
    /// Fields marked NotCopied start at their defaults in a clone, so Creates and SeenAtCreate
    /// describe only the clone's own creation.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Self;
        public Transform? Child;
        public Holder? Me;
        public SceneObject? Outside;
        public List<SceneObject> Items = new();
        public SceneObject[] Array = [];
        public Slot Slot = new();
        public int Count;
        [NotCopied] public int RuntimeState;
        public event Action? Changed;
        [NotCopied] public Vector3 SeenAtCreate;
        [NotCopied] public int Creates;

        public bool HasListeners => Changed is not null;

        protected internal override void OnCreate()
        {
            Creates++;
            SeenAtCreate = Transform.Position;
        }
    }

    private static (TestHarness H, Holder Template, SceneObject Outside) Setup()
    {
        var h = new TestHarness();
        var outside = h.Runtime.CreateObject("outside");
        var t = h.Runtime.CreateObject("tool");
        var child = h.Runtime.CreateObject("tip", t.Transform);
        child.Tag = "tool";
        var holder = t.AddComponent<Holder>();
        holder.Self = t;
        holder.Child = child.Transform;
        holder.Me = holder;
        holder.Outside = outside;
        holder.Items.Add(child);
        // Mixes an inner and an outer object, so redirection has to be decided for each element.
        holder.Array = [child, outside];
        holder.Slot = new Slot { Target = child, Label = "tip" };
        holder.Count = 7;
        // Differs from the default on purpose, so that a wrongly copied value would show.
        holder.RuntimeState = 99;
        holder.Changed += () => { };
        return (h, holder, outside);
    }

    [Fact]
    public void Copy_PointsInsideItself_AndSharesNothingMutableWithTheTemplate()
    {
        var (h, template, outside) = Setup();
        var copy = h.Runtime.Instantiate(template.SceneObject);
        var c = copy.GetComponent<Holder>()!;
        var tip = copy.Transform.GetChild(0).SceneObject;

        Assert.Equal("tool(Clone)", copy.Name);
        Assert.Equal("tip", tip.Name);
        Assert.Equal("tool", tip.Tag);
        Assert.Same(copy, c.Self);
        Assert.Same(tip.Transform, c.Child);
        Assert.Same(c, c.Me);
        // The outside object is not part of the cloned tree, so both holders point at the same
        // one.
        Assert.Same(outside, c.Outside);
        Assert.Equal([tip], c.Items);
        Assert.NotSame(template.Items, c.Items);
        Assert.Equal([tip, outside], c.Array);
        Assert.NotSame(template.Slot, c.Slot);
        Assert.Same(tip, c.Slot.Target);
        Assert.Equal("tip", c.Slot.Label);
        Assert.Equal(7, c.Count);
        Assert.Equal(0, c.RuntimeState);
        // The template has a listener, but event subscriptions must not carry over, or the clone
        // would call handlers meant for the template.
        Assert.False(c.HasListeners);
    }

    [Fact]
    public void Copy_IsPlacedBeforeItsCreationHandlerRuns_WhichRunsOnceInsideTheCall()
    {
        var (h, template, _) = Setup();
        var at = new Vector3(3, -2, 0);
        var copy = h.Runtime.Instantiate(template.SceneObject, at, Quaternion.Identity);
        var c = copy.GetComponent<Holder>()!;
        Assert.Equal(1, c.Creates);
        // Seeing the requested position from within OnCreate proves that placement comes first;
        // otherwise creation code would read the template's position.
        Assert.Equal(at, c.SeenAtCreate);
    }

    [Fact]
    public void CopyOfInactiveTemplate_IsInactive_AndCreatedWhenActivated()
    {
        var (h, template, _) = Setup();
        template.SceneObject.SetActive(false);
        var copy = h.Runtime.Instantiate(template.SceneObject);
        var c = copy.GetComponent<Holder>()!;
        // The clone inherits the inactive state, which puts off OnCreate until the first
        // activation.
        Assert.Equal(0, c.Creates);
        copy.SetActive(true);
        Assert.Equal(1, c.Creates);
    }
}
