using System.Xml.Linq;
using LittleCarers.Desktop.Window;

namespace LittleCarers.Desktop.Tests.Packaging;

/// <summary>The menu entry and the macOS bundle name the program as it is: its command and its window.</summary>
public sealed class PackagingTests
{
    private static string Packaged(string name) => Path.Combine(AppContext.BaseDirectory, "packaging", name);

    [Fact]
    public void DesktopEntry_NamesTheCommand_AndTheWindowsClass()
    {
        var entry = File.ReadAllLines(Packaged("little-carers.desktop"))
            .Where(l => l.Contains('=') && !l.StartsWith('#'))
            .ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

        Assert.Equal(Program.Name, entry["Exec"]);
        Assert.Equal(Program.Name, entry["Icon"]);
        // The window's X11 class is its title when it opens; a dock matches the two.
        Assert.Equal(GameWindow.Title, entry["StartupWMClass"]);
    }

    [Fact]
    public void BundleInfo_NamesTheProgram()
    {
        var keys = XDocument.Load(Packaged("Info.plist")).Root!.Element("dict")!.Elements().ToList();
        string Value(string key) => (string)keys[keys.FindIndex(e => e.Name == "key" && e.Value == key) + 1];

        Assert.Equal(Program.Name, Value("CFBundleExecutable"));
        Assert.Equal(Program.Name + ".icns", Value("CFBundleIconFile"));
    }
}
