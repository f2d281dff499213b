/*
 * Runs a short inline script on the desktop check scene: two button taps must store 2, and a tap
 * on the play picture must leave it there.
 */
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Scenes;

public class DesktopCheckSceneTests
{
    [Fact]
    public void CheckScene_ButtonTaps_AreStored_AndThePicturesTakeNone()
    {
        var h = WindowScript.Open(DesktopCheckScene.Name);

        var failure = ScriptPlayer.Run(h.Runtime, Script.Parse("""
            frames 2
            tap Canvas/Button
            tap Canvas/Button
            expect-pref desktopCheck.taps 2
            tap Buttons/play
            expect-pref desktopCheck.taps 2
            """));

        Assert.Null(failure);
        // The label must agree with the stored count.
        Assert.Equal("taps: 2", h.Find("Canvas/Taps").GetComponent<UIText>()!.Text);
    }
}
