using System.Text;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.CommandLine;

/// <summary>A script named on the command line, read and checked before anything else happens.</summary>
public static class ScriptFile
{
    /// <summary>A script is a regular file of at most this many bytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The parsed script; anything wrong with the file, a line or a screenshot path throws an OptionsException.</summary>
    public static Script Load(string path)
    {
        var shown = Shown.Input(path);
        // A pipe would wait for a writer before the window ever opened, a device never end.
        switch (FileKind.Of(path, out var unreachable))
        {
            case PathKind.Missing: throw new OptionsException($"script file {shown} not found");
            case PathKind.Folder: throw new OptionsException($"script {shown} is a folder, not a file");
            case PathKind.Other: throw new OptionsException($"script {shown} is not a regular file (a pipe or a device)");
            case PathKind.Unreachable: throw new OptionsException($"script {shown} cannot be read: {unreachable}");
        }
        byte[]? bytes;
        try
        {
            bytes = FileKind.ReadAtMost(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"script {shown} cannot be read: {Shown.Input(e.Message)}");
        }
        if (bytes is null) throw new OptionsException($"script {shown} is larger than {MaxBytes >> 20} MB");
        Script script;
        try
        {
            script = Script.Parse(Encoding.UTF8.GetString(bytes));
        }
        catch (ScriptException e)
        {
            throw new OptionsException($"{shown} {e.Message}");
        }
        // Every picture the script asks for is checked now, the way --screenshot is, not mid-run.
        foreach (var c in script.Commands)
            if (c.Verb == "screenshot" && ScreenshotPath.Problem(c.Args[0]) is { } why)
                throw new OptionsException($"{shown} line {c.Line}: {why}");
        return script;
    }
}
