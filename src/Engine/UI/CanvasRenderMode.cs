namespace LittleCarers.Engine;

/// <summary>Where a canvas lives: over the screen, on a plane in front of the main camera, or in the world.</summary>
public enum CanvasRenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
