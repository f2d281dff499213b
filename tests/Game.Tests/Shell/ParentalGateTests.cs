/*
 * Drives ParentalGate by pointer presses and by direct requests through Ask and OpenLink. A
 * request waits until the product of Left and Right has been typed on the keys and the tick held
 * for HoldSeconds; only then does it run and Passes go up. The close button drops the request, and
 * the third wrong answer shuts the gate for LockSeconds. Answer performs the whole entry for these
 * tests and for the main menu's. One gate serves successive scenes, while Device.OpenedUrls
 * records the links that really opened.
 */
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

/// <summary>The grown-ups' gate, the parents' corner behind it, and the links that wait behind it.</summary>
public class ParentalGateTests
{
    private const string Card = "ParentalGate/Panel/Card";

    /// <summary>
    /// Looked up at each use, so a test that opens several harnesses works with the current gate
    /// and not with one from an earlier run.
    /// </summary>
    private static ParentalGate Gate => ParentalGate.Instance ?? throw new InvalidOperationException("no gate");

    /// <summary>Types the digits of an answer and holds the tick that long, all through the pointer.</summary>
    internal static void Answer(TestHarness h, int answer, float holdSeconds = ParentalGate.HoldSeconds + 0.1f)
    {
        // An answer of 104 becomes taps on the keys 1, 0 and 4, in that order.
        foreach (var d in answer.ToString(System.Globalization.CultureInfo.InvariantCulture)) h.Tap($"{Card}/Keys/{d}");
        h.Press($"{Card}/Tick");
        // The time runs while the tick is still pressed. The default lasts a tenth of a second
        // beyond the required hold; shorter values test an early release.
        h.Seconds(holdSeconds);
        h.Release();
    }

    /// <summary>
    /// Thirty seeds with up to 150 actions each. A fixed seed repeats the same choices, so a
    /// failing run can be played again.
    /// </summary>
    [Fact]
    public void AChildsRandomTapsAndPresses_NeverGetThrough_OverManySeededTries()
    {
        var aims = new[] { "Tick", "Close", "Keys/0", "Keys/1", "Keys/2", "Keys/3", "Keys/4", "Keys/5", "Keys/6", "Keys/7", "Keys/8", "Keys/9" };
        for (var seed = 1; seed <= 30; seed++)
        {
            var h = MenuHarness.Open("MainScene");
            var random = new Random(seed);
            var asked = 0;
            for (var action = 0; action < 150 && h.Runtime.Scenes.ActiveSceneName == "MainScene"; action++)
            {
                // Requests alternate: the first, third and so on tap the grown-ups' button, the
                // others ask for a link. Both kinds of request therefore face the random presses.
                if (!Gate.IsOpen)
                {
                    // The child finds the grown-ups' button again, or a link asks the gate; shut after wrong answers, it stays shut.
                    if (asked++ % 2 == 0) h.Tap("Canvas/GrownUps");
                    else Gate.OpenLink("https://example.org/more-games");
                    // Right after a request the gate is open exactly when no lock time remains.
                    Assert.Equal(Gate.LockedFor == 0f, Gate.IsOpen);
                }
                // Half the time on a key, the tick or the cross; else anywhere on the screen.
                var at = random.Next(2) == 0
                    ? h.ScreenOf(h.Find($"{Card}/{aims[random.Next(aims.Length)]}"))
                    : new Vector2(random.Next(h.Runtime.Screen.Width), random.Next(h.Runtime.Screen.Height));
                h.PressAtScreen(at);
                // Mostly quick taps; now and then a press that lingers up to a second.
                h.Frames(random.Next(4) == 0 ? random.Next(1, 60) : 0);
                h.Release();
            }
            // The longest random press waits 59 frames, just under a second and short of the
            // two-second hold, so even the right digits typed by chance do not pass.
            Assert.Equal(0, Gate.Passes);
            Assert.Empty(h.Device.OpenedUrls);
            Assert.NotEqual("parentsCorner", h.Runtime.Scenes.ActiveSceneName);
            // Guards against an empty proof: a run that asked the gate only once would say little
            // about random presses.
            Assert.True(asked > 1, $"seed {seed}: the gate was asked only {asked} time(s)");
        }
    }

    /// <summary>
    /// The cases are a full hold, a bare tap and a hold half a second too short, each with the
    /// right product, and then a wrong product with a full hold. Only the first may open the
    /// corner.
    /// </summary>
    [Theory]
    [InlineData(true, ParentalGate.HoldSeconds + 0.1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(true, ParentalGate.HoldSeconds - 0.5f, false)]
    [InlineData(false, ParentalGate.HoldSeconds + 0.1f, false)]
    public void OnlyTheRightProduct_WithTheTickHeldTwoSeconds_OpensTheParentsCorner(bool right, float hold, bool opens)
    {
        var h = MenuHarness.Open("MainScene");
        h.Tap("Canvas/GrownUps");
        Assert.True(h.Find("ParentalGate/Panel").ActiveSelf);
        Assert.Matches(@"^What is (twelve|thirteen|fourteen|fifteen|sixteen|seventeen|eighteen|nineteen) times (six|seven|eight|nine)\?$", h.Get<UIText>($"{Card}/Question").Text);
        Assert.Equal(Gate.Left * Gate.Right, Gate.Answer);
        // The words in the question would allow twelve times six, which is 72. Such pairs must not
        // be drawn, because the entry has three places.
        Assert.InRange(Gate.Answer, 100, 999);
        // Kept for the last check: letting go of the tick too early must leave the same question
        // standing.
        var question = (Gate.Left, Gate.Right);

        // The smallest product the question allows above 99 is 17 times 6, 102, so one less still
        // fills three places and is wrong by its value, not its length.
        Answer(h, right ? Gate.Answer : Gate.Answer - 1, hold);
        h.Seconds(1.2f);
        Assert.Equal(opens ? "parentsCorner" : "MainScene", h.Runtime.Scenes.ActiveSceneName);
        // A short hold or a single wrong answer leaves the gate open for another try.
        Assert.Equal(opens ? 0 : 1, Gate.IsOpen ? 1 : 0);
        Assert.False(opens && h.Find("ParentalGate/Panel").ActiveSelf);
        // A wrong answer (held to the end) draws a new product and clears the entry.
        if (!right)
        {
            Assert.Equal("", Gate.Entry);
            Assert.Equal("_ _ _", h.Get<UIText>($"{Card}/Entry").Text);
        }
        else if (!opens) Assert.Equal(question, (Gate.Left, Gate.Right));
    }

    /// <summary>
    /// Worked out anew at each use, because a wrong answer draws a new product and an earlier value
    /// could be out of date.
    /// </summary>
    private static int Wrong => Gate.Answer + 1;

    [Fact]
    public void TheEntry_IsExactlyTheDigitsTyped_SoTheRightDigitsAfterAnotherAreWrong()
    {
        var h = MenuHarness.Open("MainScene");
        h.Tap("Canvas/GrownUps");
        var answer = Gate.Answer;
        // Adds a digit in front: for 104 it is 7, so the keys typed are 7, 1, 0, 4. The gate must
        // not accept the answer just because the last three digits match.
        h.Tap($"{Card}/Keys/{(answer + 3) % 10}");
        Answer(h, answer);
        Assert.Equal(0, Gate.Passes);
        Assert.True(Gate.IsOpen);
        Assert.Equal("", Gate.Entry);

        // Closing and opening again starts the entry over.
        h.Tap($"{Card}/Keys/7");
        h.Tap($"{Card}/Close");
        h.Tap("Canvas/GrownUps");
        Assert.Equal("_ _ _", h.Get<UIText>($"{Card}/Entry").Text);
        // The 7 typed before closing would spoil this answer if it were still in the entry.
        Answer(h, Gate.Answer);
        Assert.Equal(1, Gate.Passes);
    }

    [Fact]
    public void ThreeWrongAnswers_ShutTheGateForAMinute_WhileTheLockWobblesNotNow()
    {
        var h = MenuHarness.Open("MainScene");
        h.Tap("Canvas/GrownUps");
        Answer(h, Wrong);
        Answer(h, Wrong);
        // Closing between tries does not start the count over.
        h.Tap($"{Card}/Close");
        h.Tap("Canvas/GrownUps");
        Answer(h, Wrong);
        // The third wrong answer closes the gate by itself, though it was closed and reopened
        // after the second.
        Assert.False(Gate.IsOpen);
        Assert.False(h.Find("ParentalGate/Panel").ActiveSelf);

        var lockButton = h.Find("Canvas/GrownUps");
        h.Tap("Canvas/GrownUps");
        Assert.False(Gate.IsOpen);
        Assert.True(h.Find("ParentalGate/NotNow").ActiveSelf);
        Assert.Equal("Not now", h.Get<UIText>("ParentalGate/NotNow/Label").Text);
        Assert.True(h.Get<AudioSource>("ParentalGate/notNowSound").IsPlaying);
        // On the screen, just below the lock.
        var bubble = h.ScreenOf(h.Find("ParentalGate/NotNow"));
        var lockAt = h.ScreenOf(lockButton);
        // Screen heights grow upwards here, so a negative difference places the bubble below the
        // lock.
        Assert.InRange(bubble.Y - lockAt.Y, -200f, -50f);
        Assert.InRange(bubble.X, 0f, h.Runtime.Screen.Width);
        h.Frames(5);
        // The last argument compares to one decimal place, so the lock must be visibly tilted, and
        // upright again once the bubble has gone.
        Assert.NotEqual(0f, lockButton.Transform.LocalEulerAngles.Z, 1);
        // A link waits behind the same shut gate.
        Assert.False(Gate.Ask(() => h.Runtime.Device.OpenUrl("https://example.org/x")));
        h.Seconds(ParentalGate.NotNowSeconds + 0.2f);
        Assert.False(h.Find("ParentalGate/NotNow").ActiveSelf);
        Assert.Equal(0f, lockButton.Transform.LocalEulerAngles.Z, 1);

        // The time spent on the bubble already counts towards the minute, so this wait ends just
        // inside it. The tap there must not start the minute over, since three seconds later the
        // gate opens.
        h.Seconds(ParentalGate.LockSeconds - 3f);
        h.Tap("Canvas/GrownUps");
        Assert.False(Gate.IsOpen);
        h.Seconds(3f);
        h.Tap("Canvas/GrownUps");
        Assert.True(Gate.IsOpen);
        Answer(h, Gate.Answer);
        Assert.True(Wait(h, () => h.Runtime.Scenes.ActiveSceneName == "parentsCorner"), "the parents' corner did not open after the minute");
        Assert.Empty(h.Device.OpenedUrls);
    }

    /// <summary>
    /// Runs at most 180 frames, three seconds, and tests the condition before each one. The result
    /// is the state at the end, so a timeout returns false.
    /// </summary>
    private static bool Wait(TestHarness h, Func<bool> done)
    {
        for (var i = 0; i < 180 && !done(); i++) h.Frames(1);
        return done();
    }

    [Fact]
    public void TheCross_ClosesTheGate_WithoutRunningTheRequest()
    {
        var h = MenuHarness.Open("MainScene");
        Gate.OpenLink("https://example.org/x");
        h.Tap($"{Card}/Close");
        Assert.False(Gate.IsOpen);
        // Leaves time for a request that had survived the close to show itself.
        h.Seconds(1f);
        Assert.Empty(h.Device.OpenedUrls);
        Assert.Equal("MainScene", h.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The scheme alone does not decide: the address with a user name before the host is https and
    /// is refused as well.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/games")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://someone@example.org/games")]
    [InlineData("market://details?id=x")]
    [InlineData("")]
    public void ALinkThatIsNotHttps_IsNeverOpened_NorDoesItAskTheGate(string url)
    {
        var h = MenuHarness.Open("MainScene");
        var menu = h.Get<MainController>("MainController");
        menu.moreGamesUrl = url;
        h.Find("Canvas/MoreGames").SetActive(true);
        h.Tap("Canvas/MoreGames");
        Assert.False(Gate.IsOpen);
        // The device refuses the same address when called directly, so the rule also holds for a
        // caller that does not go through the gate.
        Assert.False(h.Runtime.Device.OpenUrl(url));
        Assert.Empty(h.Device.OpenedUrls);
    }

    [Fact]
    public void AnHttpsLink_OpensOnce_OnlyAfterTheGateIsAnswered()
    {
        var h = MenuHarness.Open("MainScene");
        var menu = h.Get<MainController>("MainController");
        menu.moreGamesUrl = "https://example.org/games";
        h.Find("Canvas/MoreGames").SetActive(true);
        h.Tap("Canvas/MoreGames");
        Assert.True(Gate.IsOpen);
        Assert.Empty(h.Device.OpenedUrls);
        Answer(h, Gate.Answer);
        // Compares the whole list, so a link opened twice would fail as well as one not opened.
        Assert.Equal(new[] { "https://example.org/games" }, h.Device.OpenedUrls);
        Assert.Equal("MainScene", h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void OneGate_LivesAcrossScenes()
    {
        var h = MenuHarness.Open("MainScene");
        var first = Gate;
        h.Runtime.Scenes.LoadNow("miniGames");
        h.Frames(2);
        Assert.Same(first, Gate);
        // Counts only active roots of that name, after the new scene has had two frames to settle.
        Assert.Single(h.Runtime.Roots, o => o.Name == "ParentalGate" && o.ActiveSelf);
    }
}
