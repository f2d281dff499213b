using LittleCarers.Desktop.Rendering;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Window;

/// <summary>
/// What the game hands the window once it is made: the runtime with its first scene loaded, that
/// scene's pictures read and packed, the script player if any, and when the game wants to quit.
/// </summary>
public sealed record GameStart(Runtime Runtime, TextureStore.PreparedPictures Pictures, ScriptPlayer? Player, Func<bool> QuitRequested);
