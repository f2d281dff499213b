using LittleCarers.Engine;

namespace LittleCarers.Desktop.CommandLine;

/// <summary>Where a picture may be written: checked before the run, and no folder is ever made for it.</summary>
public static class ScreenshotPath
{
    /// <summary>Why a PNG cannot be written there, or null when it can be tried.</summary>
    public static string? Problem(string path, string forWhat = "the screenshot")
    {
        if (string.IsNullOrWhiteSpace(path)) return "a screenshot needs a file name";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{Shown.Input(path)}' is not a file name for {forWhat}";
        }
        var dir = Path.GetDirectoryName(full);
        if (dir is not null && FileKind.Of(dir) != PathKind.Folder) return $"folder {Shown.Input(dir)} does not exist for {forWhat}";
        return FileKind.Of(full) is PathKind.Missing or PathKind.Regular ? null : $"{Shown.Input(path)} is not a file that can be written, for {forWhat}";
    }
}
