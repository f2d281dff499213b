using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.FlappyBird;
using LittleCarers.Game.Minigames.FruitSlice;
using LittleCarers.Game.Minigames.Tower;
using LittleCarers.Game.Shell;
using Tallowfen.MathGame;

namespace LittleCarers.Bench;

/// <summary>
/// The mini-games played headless by a seeded model of a young child, with the gentler rules on
/// ("easy") and off ("classic"): per game the mean score a round, the share of rounds that score at
/// least once and, for the quiz, the share of answers that are right.
/// </summary>
public static class ChildPlayBench
{
    private const int DefaultRounds = 200;
    private const float Frame = GameTime.FrameLength;

    private delegate (int Score, int Right, int Answers) Round(YoungChild child, bool easy);

    public static void Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : DefaultRounds;
        var games = new (string Name, Round Play)[] { ("bird", Bird), ("quiz", Quiz), ("tower", Tower), ("fruit", Fruit) };
        foreach (var (name, play) in games)
            foreach (var easy in new[] { true, false })
            {
                var mode = easy ? "easy" : "classic";
                var scores = new List<int>();
                int right = 0, answers = 0;
                for (var r = 0; r < rounds; r++)
                {
                    var child = new YoungChild(1000 * r + 17);
                    var (score, ok, asked) = play(child, easy);
                    scores.Add(score);
                    right += ok;
                    answers += asked;
                }
                Program.Report($"childplay.{name}.{mode}.mean", scores.Average(), "points");
                Program.Report($"childplay.{name}.{mode}.scoring", scores.Count(s => s > 0) / (double)scores.Count, "share");
                if (name == "quiz") Program.Report($"childplay.quiz.{mode}.right", answers == 0 ? 0 : right / (double)answers, "share");
            }
    }

    private static TestHarness Open(string scene, bool easy, int seed)
    {
        var h = new TestHarness(seed: seed, strict: false);
        SceneRegistry.RegisterAll(h.Runtime);
        h.Prefs.SetInt(ParentSettings.EasyGames, easy ? 1 : 0);
        _ = h.Input;
        h.Load(scene);
        h.Frames(2);
        return h;
    }

    // Taps where it is aimed, one frame down and one up, as a finger does.
    private static void Tap(TestHarness h, Vector2 screen)
    {
        h.PressAtScreen(screen);
        h.Release();
    }

    // World units ahead of the bird at which a child starts steering for a column's gap, and the height she keeps before.
    private const float NearColumn = 6f;
    private const float SkyMiddle = 0.5f;

    /// <summary>She taps when she sees the bird below where she wants it, late by her reaction, and now and then for no reason.</summary>
    private static (int, int, int) Bird(YoungChild child, bool easy)
    {
        var h = Open(SceneNames.FlappyBird, easy, child.Seed);
        var control = GameControl.instance!;
        var bird = h.Find("Bird");
        var body = bird.GetComponent<RigidBody>()!;
        var pool = h.Get<ColumnPool>("ColumnPool");
        var middle = new Vector2(h.Runtime.Screen.Width / 2f, h.Runtime.Screen.Height / 2f);
        var t = 0f;
        var tapAt = child.Delay() + 0.5f;
        var aim = 0f;
        SceneObject? aimedAt = null;
        while (!control.gameOver && t < 60f)
        {
            var x = bird.Transform.Position.X;
            var next = pool.columns.Where(c => c.Transform.Position.X > x - 1f && c.Transform.Position.X < 9.9f)
                .OrderBy(c => c.Transform.Position.X).FirstOrDefault();
            if (next != aimedAt)
            {
                aimedAt = next;
                var gap = next?.GetComponentInChildren<Column>()?.GetComponent<BoxCollider>()?.Size.Y ?? 3f;
                aim = child.AimOff(gap);
            }
            // Once a column is near she steers for its gap; before that she keeps the bird in the middle of the sky.
            var near = next is not null && next.Transform.Position.X - x < NearColumn;
            var wanted = near ? next!.Transform.Position.Y + Content.Scenes.FlappyBird.FlappyBirdScene.GapCentre + aim : SkyMiddle;
            if (float.IsInfinity(tapAt) && bird.Transform.Position.Y < wanted && body.Velocity.Y <= 0f) tapAt = t + child.Delay();
            if (t >= tapAt || child.StrayTap(Frame))
            {
                Tap(h, middle);
                t += 2 * Frame;
                tapAt = float.PositiveInfinity;
                continue;
            }
            h.Frames(1);
            t += Frame;
        }
        return (control.score, 0, 0);
    }

    /// <summary>
    /// She reads the question, thinks, and taps a button; a sum she can count (the answer asked, to
    /// ten) she mostly gets, dots make it likelier, anything else she guesses; a stray tap now and then.
    /// </summary>
    private static (int, int, int) Quiz(YoungChild child, bool easy)
    {
        var h = Open(SceneNames.MathGame, easy, child.Seed);
        h.Tap("Canvas/MENU/FirstTimeMenu/PlayButton");
        var gm = QuizScene.Find<GameManager>(h.Runtime)!;
        var end = h.Find("Canvas/MENU/GameOverMenu/gamefailCanvas");
        int right = 0, answers = 0;
        var t = 0f;
        var answerAt = t + child.Think();
        while (!end.ActiveInHierarchy && t < 120f)
        {
            if (t >= answerAt || child.StrayTap(Frame))
            {
                var pick = t >= answerAt ? Choose(child, h, gm) : child.Pick(4);
                var button = h.Find($"Canvas/GAME/BUTTONS_GO/{pick}");
                var score = gm._score;
                if (button.ActiveInHierarchy)
                {
                    Tap(h, h.ScreenOf(button) + child.AimOff(new Vector2(300, 200)) * Screen(h));
                    t += 2 * Frame;
                    answers++;
                    if (gm._score > score) right++;
                }
                answerAt = t + child.Think();
                continue;
            }
            h.Frames(1);
            t += Frame;
        }
        return (gm._score, right, answers);
    }

    private static float Screen(TestHarness h) => h.Runtime.Screen.Height / Canvas.ReferenceHeight;

    private static int Choose(YoungChild child, TestHarness h, GameManager gm)
    {
        string Slot(string name) => h.Get<UIText>($"Canvas/GAME/QUESTIONS_GO/{name}").Text;
        var op = Slot("Operator/questionOperator");
        var answerHidden = Slot("Result/questionResult") == GameManager.HiddenMark;
        var dots = gm.dots1.Any(d => d.ActiveInHierarchy);
        var know = op switch
        {
            "+" when answerHidden && gm.GOODANSWER <= 10 => dots ? 0.85 : 0.6,
            "-" when answerHidden && gm.GOODANSWER <= 10 => 0.4,
            _ => 0.0,
        };
        if (!child.Chance(know)) return child.Pick(4);
        for (var i = 0; i < 4; i++)
            if (GameManager.TryReadAnswer(h.Get<UIText>($"Canvas/GAME/BUTTONS_GO/{i}/Text").Text, out var v) && v == gm.GOODANSWER) return i;
        return child.Pick(4);
    }

    /// <summary>
    /// She taps when she sees the swinging box over the top of the tower (her idea of "over" off by up
    /// to a third of a box), late by her reaction; a stray tap now and then drops it wherever it is.
    /// </summary>
    private static (int, int, int) Tower(YoungChild child, bool easy)
    {
        var h = Open(SceneNames.BoxTower, easy, child.Seed);
        h.Frames(10);
        var mgr = MxGameMgr.GetInstance()!;
        h.Tap(MxUIMgr.GetInstance()!.buttonBoxWood!.SceneObject);
        // Open sky, clear of every button and of the hint.
        var sky = new Vector2(h.Runtime.Screen.Width * 0.7f, h.Runtime.Screen.Height * 0.65f);
        var t = 0f;
        var tapAt = float.PositiveInfinity;
        var aim = 0f;
        SceneObject? aimedAt = null;
        while (mgr.m_gameMode == GameMode.GM_PLAY && t < 90f)
        {
            var box = mgr.lastBox;
            var swinging = box != null && !mgr.m_isDropping;
            if (swinging && box != aimedAt)
            {
                aimedAt = box;
                aim = child.AimOff(BoxTowerSize);
                tapAt = float.PositiveInfinity;
            }
            if (swinging && float.IsInfinity(tapAt))
            {
                var top = mgr.curHighBox != null ? mgr.curHighBox!.Transform.Position.X : mgr.land?.Transform.Position.X ?? 0f;
                if (MathF.Abs(box!.Transform.Position.X - (top + aim)) < SeenOver) tapAt = t + child.Delay();
            }
            if (swinging && (t >= tapAt || child.StrayTap(Frame)))
            {
                Tap(h, sky);
                t += 2 * Frame;
                tapAt = float.PositiveInfinity;
                continue;
            }
            h.Frames(1);
            t += Frame;
        }
        return (mgr.m_count, 0, 0);
    }

    // A box's width, and how near the box must come to where she wants it before she sees it "over" the tower.
    private const float BoxTowerSize = 1.6f;
    private const float SeenOver = 0.2f;

    /// <summary>She swipes at the fruit she has seen longest, late by her reaction and off by a little; a stray swipe now and then.</summary>
    private static (int, int, int) Fruit(YoungChild child, bool easy)
    {
        var h = Open(SceneNames.FruitSlice, easy, child.Seed);
        var score = h.Find("PlayerScore").GetComponent<PlayerScore>()!;
        var seen = new Dictionary<SceneObject, float>();
        var t = 0f;
        while (h.Time.TimeScale > 0f && t < 60f)
        {
            var fruits = h.Runtime.FindObjectsOfType<Game.Minigames.FruitSlice.Fruit>()
                .Where(f => f.SceneObject.ActiveInHierarchy && f.GetComponent<CircleCollider>() is { Enabled: true })
                .Select(f => f.SceneObject).Where(o => OnScreen(h, o)).ToList();
            foreach (var f in fruits) seen.TryAdd(f, t + child.Delay());
            var ready = fruits.Where(f => seen[f] <= t).OrderBy(f => seen[f]).FirstOrDefault();
            if (ready is not null || child.StrayTap(Frame))
            {
                var at = ready is null ? new Vector2(child.Pick(h.Runtime.Screen.Width), child.Pick(h.Runtime.Screen.Height)) : h.ScreenOf(ready);
                at += child.AimOff(new Vector2(140, 140)) * Screen(h);
                if (ready is not null) seen[ready] = float.PositiveInfinity;
                var stroke = new Vector2(220, 60) * Screen(h);
                h.PressAtScreen(at - stroke / 2);
                h.DragToScreen(at + stroke / 2, 6);
                h.Release();
                t += 8 * Frame;
                continue;
            }
            h.Frames(1);
            t += Frame;
        }
        return (score.score, 0, 0);
    }

    private static bool OnScreen(TestHarness h, SceneObject o)
    {
        var p = h.ScreenOf(o);
        return p.X > 0 && p.Y > 0 && p.X < h.Runtime.Screen.Width && p.Y < h.Runtime.Screen.Height;
    }

    /// <summary>
    /// A young child at the screen: she reacts in 150–350 ms, her timing spreads by ±150 ms, she taps
    /// now and then for no reason (about once in seven seconds), and her aim is off by up to a third of
    /// what she aims at. Seeded, so a run repeats.
    /// </summary>
    private sealed class YoungChild(int seed)
    {
        private readonly Random random = new(seed);

        public int Seed { get; } = seed;

        private float Between(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);

        /// <summary>Seconds from seeing to tapping.</summary>
        public float Delay() => Math.Max(0.05f, Between(0.15f, 0.35f) + Between(-0.15f, 0.15f));

        /// <summary>Seconds to read a sum and choose, then tap.</summary>
        public float Think() => Between(1.2f, 3f) + Delay();

        public bool StrayTap(float seconds) => random.NextDouble() < seconds / 7.0;

        public bool Chance(double p) => random.NextDouble() < p;

        public int Pick(int count) => random.Next(count);

        public float AimOff(float size) => Between(-1f / 3f, 1f / 3f) * size;

        public Vector2 AimOff(Vector2 size) => new(AimOff(size.X), AimOff(size.Y));
    }
}
