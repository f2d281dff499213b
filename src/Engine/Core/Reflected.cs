using System.Diagnostics.CodeAnalysis;

namespace LittleCarers.Engine;

/// <summary>
/// What the engine reaches by reflection, written once for the trimmer: components are made by
/// type, their handlers, routines and bound methods found by name, their fields copied.
/// </summary>
public static class Reflected
{
    public const DynamicallyAccessedMemberTypes Methods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public const DynamicallyAccessedMemberTypes Fields =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    public const DynamicallyAccessedMemberTypes Component =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | Methods | Fields;

    /// <summary>
    /// Why walking to a base type is safe: the release build keeps the game's own assemblies whole
    /// (src/Desktop/TrimRoots.xml), so a base class's members are there as the annotation keeps a
    /// type's own.
    /// </summary>
    public const string KeptWhole = "The game's assemblies are rooted whole by the trim descriptor (src/Desktop/TrimRoots.xml).";
}
