using LittleCarers.Desktop.Window;

namespace LittleCarers.Desktop.Tests.Window;

// Raylib crashes a little after these messages, so each one that means "no window" must end the run first.
public sealed class WindowLibraryLogTests
{
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", false, "cannot open the display :5")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :5", true, "cannot open the display :5: X11: Failed to open display :5")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true, "the window could not be opened, it needs OpenGL 3.3: GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65542 Description: GLX: No GLXFBConfigs returned", true, "it needs OpenGL 3.3: GLX: No GLXFBConfigs returned")]
    // Once the window is open GLFW's complaints are not fatal, nor are its other kinds while opening.
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context", false, null)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to read clipboard", true, null)]
    [InlineData("TEXTURE: Failed to load texture", true, null)]
    public void OnlyTheMessagesThatStopTheWindowEndTheRun(string message, bool opening, string? expected)
    {
        var failure = WindowLibraryLog.Failure(message, ":5", opening);
        if (expected is null) Assert.Null(failure);
        else Assert.Contains(expected, failure);
    }
}
