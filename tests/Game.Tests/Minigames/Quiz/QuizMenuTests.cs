/*
 * Checks what surrounds a quiz round: the switch from menu to game, the prompt to rate the game,
 * outgoing links, the burst of stars and the sound switches. Most tests open the scene through
 * QuizPlay and drive it by taps, then read panels, preferences, the log and the device's list of
 * opened links. Preferences are set before the step that reads them, such as starting a round or
 * letting it run out.
 */
using System.Numerics;
using LittleCarers.Engine;
using Tallowfen.MathGame;

namespace LittleCarers.Game.Tests.Minigames.Quiz;

public class QuizMenuTests
{
    [Fact]
    public void Play_ShrinksTheMenuAway_ThenGrowsTheGameIn_AndADoubleTapStartsOneTransition()
    {
        var p = QuizPlay.Open();
        var menu = p.H.Find("Canvas/MENU");
        // Press and release make the first tap by hand, and the full tap that follows must be
        // ignored because the transition is already under way.
        p.H.Press("Canvas/MENU/FirstTimeMenu/PlayButton");
        p.H.Release();
        p.H.Tap("Canvas/MENU/FirstTimeMenu/PlayButton");
        Assert.Equal(1, p.H.Log.Count("OnClicked : PlayButton"));

        // Two frames in: the menu is shrinking, the game panel is shown at nothing and waits.
        Assert.InRange(menu.Transform.LocalScale.X, 0.7f, 0.9f);
        Assert.True(p.Game.ActiveSelf);
        Assert.Equal(Vector3.Zero, p.Game.Transform.LocalScale);
        p.H.Seconds(0.2f);
        // The two animations run in turn: the menu is gone within 0.2 s, the game panel is partly
        // grown 0.1 s later and full size after another 0.15 s.
        Assert.False(menu.ActiveSelf);
        Assert.Equal(Vector3.Zero, menu.Transform.LocalScale);
        p.H.Seconds(0.1f);
        Assert.InRange(p.Game.Transform.LocalScale.X, 0.3f, 0.8f);
        p.H.Seconds(0.15f);
        Assert.Equal(Vector3.One, p.Game.Transform.LocalScale);
        Assert.Equal(1, p.H.Log.Count("OnClicked : PlayButton"));
    }

    /// <summary>
    /// The stored count decides. Below 30 it goes up by one without a prompt (29 becomes 30); from
    /// 30 on the prompt shows and the count stays put; -1 means never ask and is left alone.
    /// Starting from 0, thirty rounds fill the count and the next one prompts.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(0, 1, false)]
    [InlineData(29, 30, false)]
    [InlineData(30, 30, true)]
    [InlineData(45, 45, true)]
    public void TheRateUsPrompt_ComesAfterTheThirtyFirstGameOver(int playedBefore, int playedAfter, bool prompted)
    {
        var p = QuizPlay.Open();
        p.H.Prefs.SetInt("NUMOFLEVELPLAYED", playedBefore);
        p.Play();
        p.RunOut();
        Assert.Equal(playedAfter, p.H.Prefs.GetInt("NUMOFLEVELPLAYED"));
        Assert.Equal(prompted, p.H.Find("Canvas/RateUs/Popup").ActiveSelf);
    }

    /// <summary>
    /// The answer is kept in the same preference that counts rounds: -1 ends the asking for good, 0
    /// starts the count over.
    /// </summary>
    [Theory]
    [InlineData("btnYes", -1)]
    [InlineData("btnNever", -1)]
    [InlineData("btnLater", 0)]
    public void ThePromptsAnswers_StopOrRestartTheAsking_AndOpenNoLink(string button, int stored)
    {
        var p = QuizPlay.Open();
        var rate = QuizScene.Find<RateUsManager>(p.Rt)!;
        rate.ANDROIDURL = "https://store.example/little-carers";
        // At 30 the very next game over brings up the prompt.
        p.H.Prefs.SetInt("NUMOFLEVELPLAYED", 30);
        p.Play();
        p.RunOut();
        var popup = p.H.Find("Canvas/RateUs/Popup");
        var group = popup.GetComponent<CanvasGroup>()!;
        Assert.True(group.Alpha < 1f);

        // While it fades in the answers are not taken yet.
        p.H.Tap($"Canvas/RateUs/Popup/{button}");
        Assert.Equal(30, p.H.Prefs.GetInt("NUMOFLEVELPLAYED"));
        // Longer than the fade, so the group is fully opaque and its buttons take presses.
        p.H.Seconds(1.1f);
        Assert.Equal(1f, group.Alpha);

        p.H.Tap($"Canvas/RateUs/Popup/{button}");
        Assert.Equal(stored, p.H.Prefs.GetInt("NUMOFLEVELPLAYED"));
        // "Yes" asks the grown-ups' gate for the store page; the child cannot answer it and it is closed.
        Assert.Equal(button == "btnYes", ParentalGate.Instance!.IsOpen);
        if (ParentalGate.Instance.IsOpen) p.H.Tap("ParentalGate/Panel/Card/Close");
        // A second answer while it fades away does not overwrite the first.
        p.H.Tap("Canvas/RateUs/Popup/btnLater");
        Assert.Equal(stored, p.H.Prefs.GetInt("NUMOFLEVELPLAYED"));
        p.H.Seconds(1.1f);
        Assert.False(popup.ActiveSelf);
        Assert.Empty(p.H.Device.OpenedUrls);

        // The next game over asks again only after "later", and then counts from 0.
        p.H.Tap("Canvas/MENU/GameOverMenu/gamefailCanvas/rePlay");
        p.H.Frames(2);
        p.Play();
        p.RunOut();
        Assert.False(p.H.Find("Canvas/RateUs/Popup").ActiveSelf);
        // After "later" the count went back to 0, so this round makes it 1; after the other two
        // answers it stays at -1.
        Assert.Equal(stored == -1 ? -1 : 1, p.H.Prefs.GetInt("NUMOFLEVELPLAYED"));
    }

    /// <summary>
    /// The app link wins when it is https, otherwise the web link is taken. The third row falls
    /// back to its web link, the fourth has two usable links and takes the first, and the second
    /// has none, so the gate stays shut.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("fb://page/1", "http://example.org/page")]
    [InlineData("javascript:alert(1)", "https://example.org/page")]
    [InlineData("https://example.org/app", "https://example.org/page")]
    public void Links_AreForAParent_OnlyHttpsAndOnlyPastTheGate(string appLink, string webLink)
    {
        var p = QuizPlay.Open();
        var button = p.H.Find("Canvas").AddComponent<ButtonFacebook>();
        button.appLink = appLink;
        button.webLink = webLink;
        button.OnClicked();
        // A click alone opens nothing, even for a good link; that takes the gate's answer further
        // down.
        Assert.Empty(p.H.Device.OpenedUrls);
        var expected = UrlPolicy.IsHttps(appLink) ? appLink : webLink;
        var gate = ParentalGate.Instance!;
        Assert.Equal(UrlPolicy.IsHttps(expected), gate.IsOpen);
        if (!gate.IsOpen)
        {
            // A refused link leaves exactly one log message that quotes it.
            Assert.Equal(1, p.H.Log.Messages.Count(m => m.Contains($"'{expected}'", StringComparison.Ordinal)));
            return;
        }
        Shell.ParentalGateTests.Answer(p.H, gate.Answer);
        Assert.Equal(new[] { expected }, p.H.Device.OpenedUrls);
    }

    [Fact]
    public void OnlyAbsoluteHttpsLinksWithAHost_CountAsHttps()
    {
        Assert.True(UrlPolicy.IsHttps("https://example.org/x"));
        Assert.False(UrlPolicy.IsHttps("http://example.org/x"));
        // The scheme is right, but a single slash leaves no host. Blank text and null must give
        // false as well, not throw.
        Assert.False(UrlPolicy.IsHttps("https:/nohost"));
        Assert.False(UrlPolicy.IsHttps("market://details?id=x"));
        Assert.False(UrlPolicy.IsHttps("   "));
        Assert.False(UrlPolicy.IsHttps(null));
    }

    [Fact]
    public void TheBurstCopies_ShowAtTheScore_OverTheCanvas()
    {
        var p = QuizPlay.Open();
        p.Play();
        p.H.Tap($"{QuizPlay.Answers}/{p.RightButton()}");
        // The copy sits among the scene's roots, not under the canvas, and Single also fails if
        // one right answer makes two of them.
        var copy = p.Rt.Roots.Single(o => o.Name == "ParticleSystemSuccessPrefab(Clone)");
        var at = p.Gm.point!.Transform.Position + new Vector3(0, 0, 2);
        // World positions are floats, so they are compared within a small distance instead of
        // exactly.
        Assert.True(Vector3.Distance(at, copy.Transform.Position) < 1e-4f);
        Assert.True(copy.GetComponent<ParticleEffect>()!.ParticleCount > 40);
        Assert.True(copy.GetComponent<ParticleEffect>()!.SortingOrder > p.H.Get<Canvas>("Canvas").SortingOrder);
        Assert.Equal(CanvasRenderMode.WorldSpace, p.H.Get<Canvas>("Canvas").RenderMode);
    }

    /// <summary>
    /// The stored values read backwards: 0 leaves a sound on and 1 turns it off. Each switch acts
    /// on its own, so the last row keeps the music and loses only the answer sound.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    public void TheMusicAndTheAnswerSounds_FollowTheMiniGamesSwitches(int musicOff, int effectsOff, bool music, bool effects)
    {
        var p = QuizPlay.Open();
        p.H.Prefs.SetInt("BgSoundManager", musicOff);
        p.H.Prefs.SetInt("soundManager", effectsOff);
        p.Play();
        var source = p.Game.GetComponent<AudioSource>()!;
        Assert.Equal(music, source.IsPlaying);
        // Counted before the tap, so the last check can show that the tap added a voice. That
        // holds even with the answer sound off, because the coin sound plays in all three rows.
        var voices = p.Rt.Audio.Voices.Count;
        p.H.Tap($"{QuizPlay.Answers}/{p.RightButton()}");
        var answerVoices = p.Rt.Audio.Voices.Count(v => v.Clip == p.Gm.goodAnswerSound);
        Assert.Equal(effects ? 1 : 0, answerVoices);
        Assert.True(p.Gm.coinsSound!.IsPlaying);
        Assert.True(p.Rt.Audio.Voices.Count > voices);
    }
}
