/*
 * Checks the script lines that deal with keys and focus: bad keys, counts and numbers are refused
 * by Script.Parse, while a key-to whose object never gets the focus fails when ScriptPlayer runs
 * it.
 */
namespace LittleCarers.Engine.Tests.Scripting;

public class ScriptKeyTests
{
    [Theory]
    [InlineData("key jump", "unknown key 'jump'")]
    [InlineData("key-hold space", "'key-hold' takes 2 arguments, not 1")]
    [InlineData("key-hold shift 1", "unknown key 'shift'")]
    [InlineData("key-hold space -1", "'-1' is not a number of zero or more")]
    [InlineData("key-to Canvas/Play jump", "unknown key 'jump'")]
    [InlineData("key-keep back", "unknown key 'back'")]
    [InlineData("wait-focus Canvas/Play soon", "'soon' is not a number of zero or more")]
    public void BadKeyLines_AreRefused_WithTheirReason(string line, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse("frames 1\n" + line));
        Assert.Equal(2, e.Line);
        Assert.StartsWith(reason, e.Reason);
    }

    [Fact]
    public void KeyTo_FailsWithWhereTheRingIs_WhenTheObjectNeverBecomesLive()
    {
        var rt = new Runtime();
        rt.CreateObject("Nothing");
        // The cap of 3600 frames is a minute of game time.
        var failure = ScriptPlayer.Run(rt, Script.Parse("key-to Nothing"), maxFrames: 60 * 60);
        Assert.NotNull(failure);
        Assert.Contains("the focus did not reach 'Nothing'", failure!.Reason);
    }
}
