namespace LittleCarers.Engine;

/// <summary>How a button shows its state: darker and smaller while held, named animator triggers, or not at all.</summary>
public enum ButtonTransition { ColorTint, Animation, None }

/// <summary>What a button is showing.</summary>
public enum ButtonState { Normal, Highlighted, Pressed, Disabled }
