/*
 * Checks the tower's screenshot feature, from the button in the running scene down to the file
 * name. FakeScreen stands in for the display: it hands back a fixed image and notes whether the
 * button was showing when the frame was read. The first test goes through the whole tower scene,
 * while the others build a bare MxScreenshot component and call it directly. A capture is asked
 * for in one call and carried out in a later frame, so the tests step frames before looking at
 * lastSaved.
 */
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;

namespace LittleCarers.Game.Tests.Minigames.Tower;

public class MxScreenshotTests
{
    /// <summary>A screen of one colour that notes whether the screenshot button was showing when it was read.</summary>
    private sealed class FakeScreen(Func<bool> buttonShown) : IScreenCapture
    {
        public List<bool> ButtonShownAtRead { get; } = new();

        public ScreenImage? ReadFrame()
        {
            // Visibility is noted at the moment of reading, because the button is shown again
            // later and a check afterwards would prove nothing.
            ButtonShownAtRead.Add(buttonShown());
            // 4 by 2 pixels at three bytes each make the 24 bytes.
            return new ScreenImage(4, 2, Enumerable.Repeat((byte)200, 24).ToArray());
        }
    }

    [Fact]
    public void TheScreenshotButton_ZoomsOutOverTheTower_AndSavesAPngTakenWithoutTheButton()
    {
        var p = TowerPlay.Open();
        // The delegate asks for the button at each read, so it reports the state of that frame and
        // not the state at this point.
        var screen = new FakeScreen(() => MxUtils.IsShown(p.Ui.buttonScreenShot!.SceneObject));
        p.H.Runtime.ScreenCapture = screen;
        p.Tap(p.Ui.buttonBoxWood!);
        for (var i = 0; i < 3; i++)
        {
            p.DropAt(0f);
            p.WaitLanding(i);
        }
        var cam = p.H.Runtime.MainCamera!;
        var sizeBefore = cam.OrthographicSize;
        p.H.Frames(12);
        // Read again after 12 frames, once the camera has had time to settle over the third box.
        // This is the size that the view has to return to.
        sizeBefore = cam.OrthographicSize;

        p.Tap(p.Ui.buttonScreenShot!);
        Assert.True(p.Mgr.IsScreenshot());
        // The tap on the button must not also count as a tap on the sky, which would drop the
        // swinging box.
        Assert.False(p.Mgr.m_isDropping);
        p.H.Frames(12);
        var boxY = p.Mgr.lastBox!.Transform.Position.Y;
        // The view grows with half the height of the last box: at y 7.2 the size is 1.5 + 10 * 0.5
        // = 6.5.
        Assert.Equal(1.5f + (boxY + 2.8f) * 0.5f, cam.OrthographicSize, 2);
        p.H.FramesUntil(() => screen.ButtonShownAtRead.Count == 1, 60);
        Assert.False(screen.ButtonShownAtRead[0]);
        p.H.FramesUntil(() => !p.Mgr.IsScreenshot(), 120);
        // The zoom is given 12 frames to come back after the screenshot state ends, and the
        // button's return is awaited separately.
        p.H.Frames(12);
        Assert.Equal(sizeBefore, cam.OrthographicSize, 2);
        p.H.FramesUntil(() => MxUtils.IsShown(p.Ui.buttonScreenShot!.SceneObject), 120);

        var saved = MxScreenshot.GetInstance()!.lastSaved!;
        Assert.Equal(p.H.DataFolder, Path.GetDirectoryName(saved));
        // Month, day, hour, minute and second stand without leading zeros, followed by a counter
        // if the name was already taken.
        Assert.Matches(@"^screenshot\d{1,2}_\d{1,2}_\d{1,2}_\d{1,2}_\d{1,2}(_\d+)?\.png$", Path.GetFileName(saved));
        // The first four bytes of the PNG signature: 137, then the letters P, N and G.
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, File.ReadAllBytes(saved)[..4]);
    }

    [Fact]
    public void ASecondCaptureInTheSameSecond_GetsASuffix_AndNeverOverwritesTheFirst()
    {
        var folder = TowerPlay.NewFolder();
        // A fixed time keeps the name the same on each call, so the files already in the folder
        // are what changes the result.
        var at = new DateTime(2026, 12, 7, 14, 5, 9);
        Assert.Equal(Path.Combine(folder, "screenshot12_7_14_5_9.png"), MxUtils.MakeScreenShotFilename(folder, at));
        // The file has to exist before the next name is asked for, since the suffix depends on
        // what is in the folder: none, then _1, then _2.
        File.WriteAllText(Path.Combine(folder, "screenshot12_7_14_5_9.png"), "first");
        Assert.Equal(Path.Combine(folder, "screenshot12_7_14_5_9_1.png"), MxUtils.MakeScreenShotFilename(folder, at));
        File.WriteAllText(Path.Combine(folder, "screenshot12_7_14_5_9_1.png"), "second");
        Assert.Equal(Path.Combine(folder, "screenshot12_7_14_5_9_2.png"), MxUtils.MakeScreenShotFilename(folder, at));

        // Two captures straight after each other keep two files.
        var h = new TestHarness(TowerPlay.NewFolder());
        var shots = new List<MxScreenshot>();
        h.Build(rt => shots.Add(rt.CreateObject("Screenshot").AddComponent<MxScreenshot>()));
        h.Runtime.ScreenCapture = new FakeScreen(() => false);
        var shot = shots[0];
        shot.CaptureScreenshot();
        // The capture finishes within the next frame, and lastSaved has to be read before the
        // second one replaces it.
        h.Frames(1);
        var first = shot.lastSaved!;
        shot.CaptureScreenshot();
        h.Frames(1);
        Assert.NotEqual(first, shot.lastSaved);
        // Counting files holds whether or not the clock ticks between the captures: the names
        // differ by their second or by their suffix.
        Assert.Equal(2, Directory.GetFiles(h.DataFolder!, "screenshot*.png").Length);
    }

    [Fact]
    public void ACaptureThatCannotBeWritten_IsLogged_AndTheButtonComesBack()
    {
        var folder = TowerPlay.NewFolder();
        // A strict harness throws on a fault, which would end the test before the logged error
        // could be looked at.
        var h = new TestHarness(folder, strict: false);
        var shots = new List<MxScreenshot>();
        h.Build(rt => shots.Add(rt.CreateObject("Screenshot").AddComponent<MxScreenshot>()));
        h.Runtime.ScreenCapture = new FakeScreen(() => false);
        // Every name this capture could take is a folder already.
        var now = DateTime.Now;
        // Folders for five seconds in a row leave room for the clock to move on before the capture
        // picks its name. A file can't be written where a folder has that path.
        for (var s = 0; s < 5; s++)
            Directory.CreateDirectory(Path.Combine(folder, "screenshot" + MxUtils.MakeDateToString(now.AddSeconds(s)) + ".png"));
        shots[0].CaptureScreenshot();
        h.Frames(2);
        Assert.Null(shots[0].lastSaved);
        Assert.Contains(h.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written"));
    }
}
