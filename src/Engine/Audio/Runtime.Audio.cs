namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    private AudioSystem? audio;

    /// <summary>The sound model: listener volume and mute, and the voices the desktop plays.</summary>
    public AudioSystem Audio => audio ??= new AudioSystem();
}
