/*
 * Drives buttons, toggles, sliders, pointer triggers and the canvas through a real Runtime with
 * hand-fed pointer input, then checks the state and calls that result. Fixture builds the runtime,
 * input and canvas, NewButton adds a button, and Tap plays a press, move and release. Small
 * Component classes record what reaches them through bindings, so a test can compare call lists.
 * Input changes are followed by StepFrames before their effect is checked. Pointer positions are
 * window pixels while widget sizes and positions are canvas units; in the default 1280 by 720
 * window one unit is 2/3 of a pixel and the canvas centre is (640, 360).
 */
using System.Numerics;
using LittleCarers.Engine.Tests.Input;

namespace LittleCarers.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Binding target whose methods are looked up by name. Ping takes no argument and Open takes
    /// one string, which lets the tests cover both forms and a mismatch.
    /// </summary>
    private sealed class Menu : Component
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Reads the selection at the moment of the call, so the recorded text also proves that the
        /// button was selected before its binding ran.
        /// </summary>
        public void Open(string scene) => Calls.Add($"open {scene} from {Runtime.UI.CurrentSelection?.Name}");

        public void Ping() => Calls.Add("ping");
    }

    /// <summary>
    /// Counts presses that reach an object in the world, so a count of 0 shows that the UI kept the
    /// press to itself.
    /// </summary>
    private sealed class WorldThing : Component
    {
        public int Presses;
        protected internal override void OnPointerDown() => Presses++;
    }

    /// <summary>
    /// Sets the window size before the canvas exists. Tests that aim at fixed pixels such as (640,
    /// 360) rely on the default size.
    /// </summary>
    private static (Runtime Rt, ManualInput Input, Canvas Canvas) Fixture(int width = 1280, int height = 720)
    {
        var (rt, input, _) = PointerRig.Create();
        rt.Screen.Width = width;
        rt.Screen.Height = height;
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        return (rt, input, canvas);
    }

    /// <summary>
    /// The 200 by 100 size is in canvas units, so in the default window the button covers about 133
    /// by 67 pixels around its anchored position.
    /// </summary>
    private static Button NewButton(Runtime rt, Canvas canvas, string name, Vector2 at)
    {
        var o = rt.CreateObject(name, canvas.Transform);
        var img = o.AddComponent<UIImage>();
        img.Size = new Vector2(200, 100);
        img.AnchoredPosition = at;
        return o.AddComponent<Button>();
    }

    /// <summary>
    /// Gives the press, the move and the release a frame each, so the runtime handles them as
    /// separate steps. Without an up position the pointer stays where it went down.
    /// </summary>
    private static void Tap(Runtime rt, ManualInput input, Vector2 down, Vector2? up = null)
    {
        input.Press(down);
        rt.StepFrames(1);
        input.MoveTo(up ?? down);
        rt.StepFrames(1);
        input.Release();
        rt.StepFrames(1);
    }

    [Fact]
    public void ButtonOverWorldObject_TakesThePress_AndItsBindingGetsTheArgumentWithTheButtonSelected()
    {
        var (rt, input, canvas) = Fixture();
        var thing = rt.CreateObject("thing");
        thing.AddComponent<BoxCollider>().Size = new Vector2(4, 4);
        var world = thing.AddComponent<WorldThing>();
        var menu = rt.CreateObject("menu").AddComponent<Menu>();
        var play = NewButton(rt, canvas, "3", Vector2.Zero);
        // The third argument is stored with the binding and handed to Open on the click, which is
        // where "level1" in the expected call comes from.
        play.AddBinding(menu, nameof(Menu.Open), "level1");
        var listened = 0;
        play.AddListener(() => listened++);

        Tap(rt, input, new Vector2(640, 360));

        Assert.Equal(new[] { "open level1 from 3" }, menu.Calls);
        Assert.Equal(1, listened);
        Assert.Equal(0, world.Presses);
        Assert.Equal(play.SceneObject, rt.UI.CurrentSelection);
    }

    [Fact]
    public void Click_FiresOnlyOnReleaseOverTheSameButton()
    {
        var (rt, input, canvas) = Fixture();
        var menu = rt.CreateObject("menu").AddComponent<Menu>();
        var a = NewButton(rt, canvas, "a", new Vector2(-400, 0));
        var b = NewButton(rt, canvas, "b", new Vector2(400, 0));
        a.AddBinding(menu, nameof(Menu.Ping));
        b.AddBinding(menu, nameof(Menu.Ping));
        // Asks the element for its screen point instead of working it out by hand: 400 units left
        // of centre is 640 - 400 * 2/3, or about 373 pixels.
        var aAt = a.GetComponent<UIElement>()!.LocalToScreen(Vector2.Zero);
        var bAt = b.GetComponent<UIElement>()!.LocalToScreen(Vector2.Zero);

        input.Press(aAt);
        rt.StepFrames(1);
        Assert.True(a.IsPressed);
        Assert.Empty(menu.Calls);
        // Slides off a while still held and releases over b. Both buttons are bound to the same
        // Ping, so an empty list rules out a click on either one.
        input.MoveTo(bAt);
        rt.StepFrames(1);
        input.Release();
        rt.StepFrames(1);
        Assert.Empty(menu.Calls);
        Assert.False(a.IsPressed);

        // Moving within the button still counts as a click: 20 and 10 pixels stay inside its half
        // size of about 67 by 33.
        Tap(rt, input, bAt, bAt + new Vector2(20, 10));
        Assert.Equal(new[] { "ping" }, menu.Calls);
    }

    [Fact]
    public void PressSound_PlaysOnTheWayDown_AndNotForADisabledButton()
    {
        var (rt, input, canvas) = Fixture();
        var a = NewButton(rt, canvas, "a", new Vector2(-400, 0));
        var b = NewButton(rt, canvas, "b", new Vector2(400, 0));
        var source = canvas.SceneObject.AddComponent<AudioSource>();
        // 4410 samples at 44100 per second last 0.1 seconds, short enough for the voice to end
        // within the ten frames stepped after the release.
        var clip = new AudioClip("click", new float[4410], 44100);
        a.PressSound = source;
        a.PressClip = clip;
        // Gives b the same source and clip as a, so only Interactable can explain why its press
        // starts no voice.
        b.PressSound = source;
        b.PressClip = clip;
        b.Interactable = false;
        rt.StepFrames(1);

        input.Press(a.GetComponent<UIElement>()!.LocalToScreen(Vector2.Zero));
        rt.StepFrames(1);
        Assert.Single(rt.Audio.Voices, v => v.Clip == clip && v.IsOneShot);
        input.Release();
        rt.StepFrames(10);
        Assert.Empty(rt.Audio.Voices);

        input.Press(b.GetComponent<UIElement>()!.LocalToScreen(Vector2.Zero));
        rt.StepFrames(1);
        Assert.Empty(rt.Audio.Voices);
    }

    /// <summary>
    /// Both the name and the argument are checked inside AddBinding, so a bad binding throws during
    /// setup and not at the first click. Ping exists, but passing it a string fails as well.
    /// </summary>
    [Fact]
    public void Binding_ToAMissingMethod_FailsWhenBound()
    {
        var (rt, _, canvas) = Fixture();
        var menu = rt.CreateObject("menu").AddComponent<Menu>();
        var b = NewButton(rt, canvas, "b", Vector2.Zero);
        Assert.Throws<EngineException>(() => b.AddBinding(menu, "Nope"));
        Assert.Throws<EngineException>(() => b.AddBinding(menu, nameof(Menu.Ping), "an argument it does not take"));
    }

    /// <summary>
    /// Runs on the slider's default range of 0 to 1. NaN needs its own case because comparisons
    /// with it are false, so a plain clamp would let it through; here it must become the minimum.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Slider_KeepsItsValueInsideMinAndMax(float set, float expected)
    {
        var (rt, _, canvas) = Fixture();
        var o = rt.CreateObject("slider", canvas.Transform);
        o.AddComponent<UIImage>();
        var slider = o.AddComponent<Slider>();
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Slider_LoweringMax_ClampsAndNotifies()
    {
        var (rt, _, canvas) = Fixture();
        var o = rt.CreateObject("slider", canvas.Transform);
        o.AddComponent<UIImage>();
        var slider = o.AddComponent<Slider>();
        // Raise the maximum first: with the default maximum of 1, a value of 45 would be clamped
        // to 1.
        slider.MaxValue = 60;
        slider.Value = 45;
        var seen = new List<float>();
        // Subscribes after the setup so that the change to 45 is not recorded.
        slider.AddListener(seen.Add);
        // Lowering the maximum pulls 45 down to 30 and notifies once. Setting 31 afterwards clamps
        // to 30 again, which is no change, so the list keeps a single entry.
        slider.MaxValue = 30;
        slider.Value = 31;
        Assert.Equal(30f, slider.Value);
        Assert.Equal(new[] { 30f }, seen);
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the space left over is split
    /// evenly. For 1024 by 768 the scale is 0.533, the canvas is 576 pixels high, and (768 - 576) /
    /// 2 gives bars of 96.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f / 1920f, 0f, 0f)]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    // 4:3 fits the width and leaves bars above and below.
    [InlineData(1024, 768, 1024f / 1920f, 0f, 96f)]
    // Wider than 16:9 fits the height and leaves bars at the sides.
    [InlineData(2560, 1080, 1f, 320f, 0f)]
    public void ScreenCanvas_FitsTheWindow_Centred(int width, int height, float scale, float barX, float barY)
    {
        var (rt, _, canvas) = Fixture(width, height);
        rt.StepFrames(1);
        Span<Vector2> corners = stackalloc Vector2[4];
        canvas.GetScreenCorners(corners);
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        // Corners 0 and 2 are diagonal opposites, with 0 at the smaller x and y, so these two are
        // enough to fix the whole rectangle.
        Assert.Equal(barX, corners[0].X, 2);
        Assert.Equal(barY, corners[0].Y, 2);
        Assert.Equal(width - barX, corners[2].X, 2);
        Assert.Equal(height - barY, corners[2].Y, 2);
        Assert.Equal(new Vector2(width / 2f, height / 2f), canvas.CanvasToScreen(Vector2.Zero));
    }

    [Fact]
    public void Toggle_FlipsOnClick_ShowingItsGraphic_AndTellsListeners()
    {
        var (rt, input, canvas) = Fixture();
        var o = rt.CreateObject("music", canvas.Transform);
        o.AddComponent<UIImage>().Size = new Vector2(200, 200);
        var check = rt.CreateObject("check", o.Transform).AddComponent<UIImage>();
        var toggle = o.AddComponent<Toggle>();
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.AddListener(seen.Add);

        // The toggle starts switched on, so the first tap turns it off and hides the graphic, and
        // the second brings both back.
        Tap(rt, input, new Vector2(640, 360));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Tap(rt, input, new Vector2(640, 360));

        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void Slider_DraggedAlongItsLength_SetsTheValue_AndStretchesItsFill()
    {
        var (rt, input, canvas) = Fixture();
        var o = rt.CreateObject("volume", canvas.Transform);
        o.AddComponent<UIImage>().Size = new Vector2(1000, 100);
        var fill = rt.CreateObject("fill", o.Transform).AddComponent<UIImage>();
        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 100;
        var el = o.GetComponent<UIElement>()!;

        // The slider spans -500 to 500 in its own units, so -250 is a quarter of the way along and
        // gives 25 out of 100.
        input.Press(el.LocalToScreen(new Vector2(-250, 0)));
        rt.StepFrames(1);
        Assert.Equal(25f, slider.Value, 2);
        // 900 lies well past the right end at 500. The drag must go on following the pointer
        // outside the slider, with the value held at the maximum.
        input.MoveTo(el.LocalToScreen(new Vector2(900, 0)));
        rt.StepFrames(1);
        input.Release();
        rt.StepFrames(1);

        Assert.Equal(100f, slider.Value);
        Assert.Equal(new Vector2(1000, 100), fill.Size);
        slider.Value = 50;
        Assert.Equal(500f, fill.Size.X, 3);
        // At half value the fill is 500 wide and centred on -250, so its left edge stays at -500,
        // the left end of the slider.
        Assert.Equal(-250f, fill.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void CopiedButton_CallsTheCopyOfItsTarget_NotTheTemplates()
    {
        var (rt, input, canvas) = Fixture();
        var template = rt.CreateObject("card", canvas.Transform);
        // The target sits on the same object as the button, so Instantiate copies both and the
        // copied binding must point to the copied Menu.
        var templateMenu = template.AddComponent<Menu>();
        template.AddComponent<UIImage>().Size = new Vector2(200, 200);
        template.AddComponent<Button>().AddBinding(templateMenu, nameof(Menu.Ping));
        // Template and copy share the same place on the canvas; switching the template off leaves
        // only the copy to take the tap. The copy is then activated explicitly.
        template.SetActive(false);

        var copy = rt.Instantiate(template, canvas.Transform);
        copy.SetActive(true);
        Tap(rt, input, new Vector2(640, 360));

        Assert.Equal(new[] { "ping" }, copy.GetComponent<Menu>()!.Calls);
        Assert.Empty(templateMenu.Calls);
    }

    [Fact]
    public void CopiedCollider_KeepsItsShapeAndTriggerFlag()
    {
        var (rt, _, _) = Fixture();
        var template = rt.CreateObject("piece");
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector2(3, 1);
        box.IsTrigger = true;
        var copy = rt.Instantiate(template);
        // Moves the copy away from its template, so the queries test the copied shape. They run
        // without stepping a frame, so physics must already see the new position.
        copy.Transform.Position = new Vector3(10, 0, 0);
        var copied = copy.GetComponent<BoxCollider>()!;
        Assert.True(copied.IsTrigger);
        // A width of 3 centred on 10 reaches to 11.5, so 11.4 is inside. A height of 1 reaches
        // only to 0.5, so 0.6 is outside.
        Assert.Same(copied, rt.Physics.OverlapPoint(new Vector2(11.4f, 0)));
        Assert.Null(rt.Physics.OverlapPoint(new Vector2(10, 0.6f)));
    }

    private sealed class Pedal : Component
    {
        public readonly List<string> Calls = new();
        public void Down(string which) => Calls.Add("down " + which);
        public void Up(string which) => Calls.Add("up " + which);
    }

    [Fact]
    public void PointerTrigger_CallsItsDownBindingOnPress_AndItsUpBindingOnRelease()
    {
        var (rt, input, canvas) = Fixture();
        var o = rt.CreateObject("gas", canvas.Transform);
        o.AddComponent<UIImage>().Size = new Vector2(300, 300);
        var pedal = rt.CreateObject("truck").AddComponent<Pedal>();
        var trigger = o.AddComponent<PointerTrigger>();
        trigger.AddBinding(PointerTriggerKind.Down, pedal, nameof(Pedal.Down), "gas");
        trigger.AddBinding(PointerTriggerKind.Up, pedal, nameof(Pedal.Up), "gas");

        input.Press(new Vector2(640, 360));
        // Holds the press for three frames to show that the down binding runs once per press and
        // not once per frame.
        rt.StepFrames(3);
        Assert.Equal(new[] { "down gas" }, pedal.Calls);
        // Leaves the trigger before releasing. Unlike a button's click, the up call must still
        // arrive, or the pedal would stay down when a finger slides off.
        input.MoveTo(new Vector2(10, 10));
        rt.StepFrames(1);
        input.Release();
        rt.StepFrames(1);
        Assert.Equal(new[] { "down gas", "up gas" }, pedal.Calls);
    }

    [Fact]
    public void AnimatedButton_SetsItsAnimatorsTriggerForEachState()
    {
        var (rt, input, canvas) = Fixture();
        var b = NewButton(rt, canvas, "answer", Vector2.Zero);
        b.Transition = ButtonTransition.Animation;
        var animator = b.SceneObject.AddComponent<Animator>();
        animator.AddState("Normal", null);
        animator.AddState("Pressed", null);
        animator.AddState("Highlighted", null);
        // Transitions from AnyState let the button reach a state from whichever one is current,
        // such as straight from Pressed to Normal.
        animator.AddTransition(new AnimatorTransition(Animator.AnyState, "Pressed", "Pressed"));
        animator.AddTransition(new AnimatorTransition(Animator.AnyState, "Highlighted", "Highlighted"));
        animator.AddTransition(new AnimatorTransition(Animator.AnyState, "Normal", "Normal"));

        input.MoveTo(new Vector2(640, 360));
        rt.StepFrames(1);
        var hovering = animator.CurrentState;
        input.Press(new Vector2(640, 360));
        rt.StepFrames(1);
        var held = animator.CurrentState;
        // The release and the move share one frame, so when it runs the pointer is neither down
        // nor over the button, and the state goes to Normal and not back to Highlighted.
        input.Release();
        input.MoveTo(new Vector2(5, 5));
        rt.StepFrames(1);

        Assert.Equal("Highlighted", hovering);
        Assert.Equal("Pressed", held);
        Assert.Equal("Normal", animator.CurrentState);
    }
}
