namespace LittleCarers.Engine;

/// <summary>Marks a component field that holds runtime state, left at its default when a template is copied.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
