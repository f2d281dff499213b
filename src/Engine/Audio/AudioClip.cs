namespace LittleCarers.Engine;

/// <summary>A sound: mono float samples in [-1, 1] at a sample rate, made by the content layer.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new EngineException($"clip '{name}' has sample rate {sampleRate}");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>A tune rather than a sound effect: the music switch silences it, the effects switch does not.</summary>
    public bool IsMusic { get; init; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length { get; }

    /// <summary>A clip of silence of that length, for tests and placeholders of the sound bank.</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 22050) =>
        new(name, new float[(int)MathF.Round(seconds * sampleRate)], sampleRate);

    public override string ToString() => Name;
}
