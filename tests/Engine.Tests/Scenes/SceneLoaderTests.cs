/*
 * Drives the scene loader through a test harness, and once through a bare Runtime, to pin down
 * when a load takes effect and what outlives it. Small components ask for loads, survive them or
 * are torn down by them, and the tests then read their counters and static references. A load
 * asked of the running game waits for the end of the frame, so a test steps a frame before it
 * looks, while LoadNow and the harness's own Load act before they return. The static references
 * outlive a runtime, so Game clears them before it builds a harness.
 */
namespace LittleCarers.Engine.Tests.Scenes;

public class SceneLoaderTests
{
    // The game's controllers: the last one created is the instance.
    private sealed class Controller : Component
    {
        public static Controller? instance;
        public int Starts;

        protected internal override void OnCreate() => instance = this;
        protected internal override void OnStart() => Starts++;
    }

    // Kept across loads; a later copy destroys itself so there is only ever one.
    private sealed class Music : Component
    {
        public static Music? Instance;
        public int Frames;
        public int Starts;

        /// <summary>
        /// A later copy finds Instance held by another component, destroys its own object and
        /// returns before it can take the field or be marked to survive. The first copy does both,
        /// so the field keeps pointing at the object that lives across loads.
        /// </summary>
        protected internal override void OnCreate()
        {
            if (Instance != null && Instance != this)
            {
                Destroy(SceneObject);
                return;
            }
            Instance = this;
            DontDestroyOnLoad(SceneObject);
        }

        protected internal override void OnStart() => Starts++;
        protected internal override void OnFrame() => Frames++;
    }

    // Asks for a load in the middle of its frame handler and keeps going.
    private sealed class Leaver : Component
    {
        public string? SceneSeenAfterAsking;

        protected internal override void OnFrame()
        {
            Runtime.Scenes.Load("b");
            // The request above is only queued, so this reads the name of the scene that asked,
            // and the handler runs on to its end.
            SceneSeenAfterAsking = Runtime.Scenes.ActiveSceneName;
        }
    }

    private static TestHarness Game()
    {
        // Static fields keep their values from one test to the next. A Music left over from an
        // earlier test would make the first copy here destroy itself.
        Controller.instance = null;
        Music.Instance = null;
        return new TestHarness()
            .Scene("a", rt =>
            {
                rt.CreateObject("MenuMusic").AddComponent<Music>();
                rt.CreateObject("menu").AddComponent<Controller>();
            })
            .Scene("b", rt =>
            {
                rt.CreateObject("MenuMusic").AddComponent<Music>();
                rt.CreateObject("game").AddComponent<Controller>();
            });
    }

    [Fact]
    public void LoadAskedInAHandler_TakesEffectAtTheEndOfTheFrame()
    {
        var h = Game().Load("a");
        var leaver = h.Runtime.CreateObject("leaver").AddComponent<Leaver>();
        h.Frames(1);
        Assert.Equal("a", leaver.SceneSeenAfterAsking);
        Assert.Equal("b", h.Runtime.Scenes.ActiveSceneName);
        // The variable still holds a reference, so this passes because == reports a destroyed
        // component as null. A plain reference check such as Assert.Null would not see that.
        Assert.True(leaver == null);
        Assert.NotNull(h.Runtime.FindByName("game"));
    }

    [Fact]
    public void Survivor_KeepsItsStateAcrossLoads_AndItsLaterCopyNeverRuns()
    {
        var h = Game().Load("a");
        var music = Music.Instance!;
        h.Frames(10);

        h.Runtime.Scenes.Load("b");
        h.Frames(1);
        // Builds "b" a second time, so yet another MenuMusic copy is created and has to give way.
        h.Runtime.Scenes.Reload();
        h.Frames(5);

        Assert.Same(music, Music.Instance);
        Assert.False(music == null);
        // 10 frames in "a", 1 that ends with the load of "b" and 5 around the reload make 16: no
        // frame is lost or counted twice when the scene changes under the survivor.
        Assert.Equal(16, music.Frames);
        Assert.Equal(1, music.Starts);
        Assert.Single(h.Runtime.Roots, r => r.Name == "MenuMusic");

        // Loaded at once from outside a frame (start-up), the duplicate is gone as soon as the load returns.
        h.Load("a");
        Assert.Single(h.Runtime.Roots, r => r.Name == "MenuMusic");
        h.Frames(1);
        Assert.Equal(1, music.Starts);
    }

    [Fact]
    public void StaticInstance_PointsAtTheNewScenesController_OnceItIsCreated()
    {
        var h = Game().Load("a");
        var menu = Controller.instance!;
        Assert.Equal("menu", menu.Name);
        h.Frames(1);

        string? seenDuringUnload = null;
        // Reads the static while the old scene is being unloaded. It must still name "menu" here,
        // because the new controller takes the field over when it is created, after this event.
        h.Runtime.Scenes.SceneUnloading += _ => seenDuringUnload = Controller.instance?.Name;
        h.Runtime.Scenes.Load("b");
        // The first frame ends with the load and the second runs the new scene, which gives its
        // controller the one start counted below.
        h.Frames(2);

        Assert.Equal("menu", seenDuringUnload);
        Assert.True(menu == null);
        Assert.Equal("game", Controller.instance!.Name);
        Assert.Equal(1, Controller.instance.Starts);
    }

    [Fact]
    public void UnknownScene_IsLoggedAndTheSceneStays()
    {
        var h = Game().Load("a");
        // Differs from the registered "a" in case alone, so this also shows that scene names are
        // case-sensitive.
        h.Runtime.Scenes.Load("A");
        h.Frames(1);
        Assert.Equal("a", h.Runtime.Scenes.ActiveSceneName);
        Assert.Contains(h.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'A'"));
    }

    [Fact]
    public void LoadByIndexAndInTheBackground_AlsoWaitForTheEndOfTheFrame()
    {
        var h = Game().Load("a");
        // Indexes follow the order of registration from zero: "a" is 0 and "b" is 1.
        h.Runtime.Scenes.Load(1);
        Assert.Equal("a", h.Runtime.Scenes.ActiveSceneName);
        h.Frames(1);
        Assert.Equal("b", h.Runtime.Scenes.ActiveSceneName);

        var op = h.Runtime.Scenes.LoadAsync("a")!;
        Assert.False(op.IsDone);
        h.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("a", h.Runtime.Scenes.ActiveSceneName);
        // An unknown name gives null instead of an operation that would never be done.
        Assert.Null(h.Runtime.Scenes.LoadAsync("nowhere"));
    }

    // Torn down from the newest object first: survivors, colliders and children all keep their order.
    [Fact]
    public void Unload_TakesEveryObjectAndColliderOut_AndKeepsTheSurvivorsInOrder()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        rt.Scenes.Register("big", r =>
        {
            for (var i = 0; i < 50; i++)
            {
                var o = r.CreateObject("thing" + i);
                o.AddComponent<BoxCollider>();
                r.CreateObject("child", o.Transform).AddComponent<CircleCollider>();
                // Picks 0, 10, 20, 30 and 40, five of the fifty. The mark is put on the parent,
                // and its child must survive along with it.
                if (i % 10 == 0) r.DontDestroyOnLoad(o);
            }
        });
        rt.Scenes.Register("empty", _ => { });
        rt.Scenes.LoadNow("big");
        rt.Step(0.02f);

        rt.Scenes.LoadNow("empty");
        rt.Step(0.02f);

        Assert.Equal(new[] { "thing0", "thing10", "thing20", "thing30", "thing40" }, rt.Roots.Select(o => o.Name));
        // Five survivors with a box of their own and a circle on the child leave 10 of the 100
        // colliders.
        Assert.Equal(10, rt.Physics.Colliders.Count);
        Assert.All(rt.Roots, o => Assert.Equal("child", Assert.Single(o.Transform.Children).SceneObject.Name));
    }

    // A door in the middle of the screen that loads the scene after its own.
    private sealed class Door : Component
    {
        public string Next = "";
        protected internal override void OnPointerDown() => Runtime.Scenes.Load(Next);
    }

    /// <summary>
    /// Three scenes in a ring, a to b to c to a, so the active scene's name tells how many presses
    /// got through. The door sits at the origin, under the middle of the screen.
    /// </summary>
    private static TestHarness Rooms()
    {
        var h = new TestHarness();
        foreach (var (name, next) in new[] { ("a", "b"), ("b", "c"), ("c", "a") })
            h.Scene(name, rt =>
            {
                var door = rt.CreateObject("door");
                door.AddComponent<BoxCollider>().Size = new System.Numerics.Vector2(4, 4);
                door.AddComponent<Door>().Next = next;
            });
        return h;
    }

    [Fact]
    public void APressThatLoads_HoldsEveryPressBack_TillTheNewSceneHasBeenShownForItsGuard()
    {
        var h = Rooms().Load("a");
        var middle = new System.Numerics.Vector2(640, 360);
        h.Frames(1);
        // A tap on a scene opened at start-up is taken at once; the second tap two frames later lands on the new scene and is dropped.
        h.PressAtScreen(middle);
        h.Release();
        Assert.Equal("b", h.Runtime.Scenes.ActiveSceneName);
        h.Frames(1);
        h.PressAtScreen(middle);
        h.Release();
        Assert.Equal("b", h.Runtime.Scenes.ActiveSceneName);
        Assert.True(h.Runtime.Scenes.PressesBlocked);
        // The refused press must not grab the door either, or it would be held without ever having
        // been pressed.
        Assert.Null(h.Runtime.Pointer.Held);

        // Stops ten frames short of the guard, which leaves room for the frames that the taps
        // themselves take, so the next press still falls inside it.
        h.Seconds(SceneLoader.PressGuardSeconds - 10 * GameTime.FrameLength);
        h.PressAtScreen(middle);
        h.Release();
        Assert.Equal("b", h.Runtime.Scenes.ActiveSceneName);

        // Once presses are taken again, one tap leads from "b" to "c". Had the earlier ones been
        // stored up instead of dropped, the ring would have moved further.
        h.UntilPressesTaken();
        h.PressAtScreen(middle);
        h.Release();
        Assert.Equal("c", h.Runtime.Scenes.ActiveSceneName);
        // A scene loaded outright (start-up, tests) holds nothing back.
        h.Runtime.Scenes.LoadNow("a");
        Assert.False(h.Runtime.Scenes.PressesBlocked);
    }
}
