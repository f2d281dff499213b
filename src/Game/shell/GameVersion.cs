using System.Reflection;

namespace LittleCarers.Game.Shell;

/// <summary>The game's version, as the build stamps it (Directory.Build.props): one place for --version and the about line.</summary>
public static class GameVersion
{
    public const string Name = "Little Carers";

    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"Little Carers 1.0.0".</summary>
    public static string Text => $"{Name} {Number}";
}
