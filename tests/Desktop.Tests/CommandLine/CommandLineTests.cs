/*
 * Calls Program.Main and DesktopOptions.Parse directly in the test process. Bad input is checked
 * by exit code 2 or by OptionsException, and good input by the values read from it.
 */
using LittleCarers.Desktop.CommandLine;

namespace LittleCarers.Desktop.Tests.CommandLine;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--scene")]
    [InlineData("--script", "/nonexistent/script.txt")]
    [InlineData("--screenshot", "/nonexistent/folder/shot.png")]
    [InlineData("--scene", "noSuchScene", "--data-dir", "/tmp/lc-test-data")]
    public void BadOption_ExitsWithTwo(params string[] args)
    {
        // The rows cover unknown options, missing values, numbers that are not positive, paths
        // that do not exist and an unknown scene.
        Assert.Equal(2, Program.Main(args));
    }

    [Fact]
    public void BadScript_ExitsWithTwo_BeforeOpeningAWindow()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "frames 2\nfly away\n");
            // The script is checked as a whole before it is played, so the bad second line is
            // found although the first is valid.
            Assert.Equal(2, Program.Main(new[] { "--script", file, "--data-dir", Path.GetTempPath() }));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Options_AreRead()
    {
        var o = DesktopOptions.Parse(new[] { "--scene", "level1", "--frames", "30", "--fixed-step", "--mute", "--stats", "--no-pause-unfocused", "--data-dir", "/tmp/x" });

        Assert.Equal("level1", o.Scene);
        Assert.Equal(30, o.Frames);
        Assert.True(o.FixedStep && o.Mute && o.Stats);
        Assert.False(o.PauseWhenUnfocused);
        // With --data-dir all the folders lie in the one given.
        Assert.Equal(GameFolders.InOne("/tmp/x"), o.ResolveFolders());
    }

    [Fact]
    public void OptionError_SaysWhatIsWrong()
    {
        var e = Assert.Throws<OptionsException>(() => DesktopOptions.Parse(new[] { "--frames", "-3" }));
        Assert.Contains("--frames", e.Message);
    }
}
