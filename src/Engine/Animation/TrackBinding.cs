namespace LittleCarers.Engine;

/// <summary>What one track drives on one animated object.</summary>
internal readonly record struct TrackBinding(Transform Target, SpriteRenderer? Renderer, IColorable? Colorable);
