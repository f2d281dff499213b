namespace LittleCarers.Engine;

/// <summary>
/// A sound: mono samples at a sample rate, made by the content layer. They are kept as 16-bit
/// PCM, what a sound device plays, at half the memory of the float samples they were made as.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip of float samples in [-1, 1]; values outside are clipped.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, ToPcm(samples ?? throw new ArgumentNullException(nameof(samples))), sampleRate)
    {
    }

    public AudioClip(string name, short[] pcm, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        if (sampleRate <= 0) throw new EngineException($"clip '{name}' has sample rate {sampleRate}");
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
        Length = pcm.Length / (float)sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples, full scale at ±32767.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }

    /// <summary>A tune rather than a sound effect: the music switch silences it, the effects switch does not.</summary>
    public bool IsMusic { get; init; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length { get; }

    /// <summary>A clip of silence of that length, for tests and placeholders of the sound bank.</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 22050) =>
        new(name, new short[(int)MathF.Round(seconds * sampleRate)], sampleRate);

    /// <summary>Float samples in [-1, 1] as 16-bit PCM, clipped.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return pcm;
    }

    public override string ToString() => Name;
}
