namespace LittleCarers.Content.Sound;

/// <summary>
/// The building blocks of our sounds: oscillators with a pitch glide, noise, envelopes,
/// simple filters and mixing. Everything is mono floats at one sample rate and deterministic.
/// </summary>
public sealed class Synth(int sampleRate = Synth.DefaultRate, int seed = 7)
{
    public const int DefaultRate = 22050;

    private readonly Random random = new(seed);

    public int SampleRate { get; } = sampleRate;

    public int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>A tone gliding from one frequency to another (exponentially), with a short attack and an exponential decay.</summary>
    public float[] Tone(Wave wave, float fromHz, float toHz, float seconds, float volume = 0.5f,
        float attack = 0.005f, float decay = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var n = Samples(seconds);
        var o = new float[n];
        var phase = 0.0;
        // A held note (most of every tune) needs no glide: Pow(1, t) is 1 exactly, and dear per sample.
        var glides = toHz != fromHz;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var f = glides ? fromHz * MathF.Pow(toHz / fromHz, t) : fromHz;
            if (vibratoHz > 0) f *= 1f + vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoHz * i / SampleRate);
            phase += f / SampleRate;
            o[i] = Oscillate(wave, phase) * volume * Envelope(i, n, attack, decay);
        }
        return o;
    }

    /// <summary>Noise through a one-pole low-pass (cutoff in Hz), shaped like a tone.</summary>
    public float[] Noise(float seconds, float cutoffHz, float volume = 0.5f, float attack = 0.005f, float decay = 0f, float highPassHz = 0f)
    {
        var n = Samples(seconds);
        var o = new float[n];
        for (var i = 0; i < n; i++) o[i] = (float)(random.NextDouble() * 2 - 1);
        LowPass(o, cutoffHz);
        if (highPassHz > 0) HighPass(o, highPassHz);
        Normalize(o, volume);
        for (var i = 0; i < n; i++) o[i] *= Envelope(i, n, attack, decay);
        return o;
    }

    /// <summary>Amplitude over a sound: linear attack, then either an exponential decay (decay &gt; 0, time constant in seconds) or a short release at the end.</summary>
    public float Envelope(int i, int n, float attack, float decay)
    {
        var t = i / (float)SampleRate;
        var a = attack <= 0 ? 1f : Math.Min(1f, t / attack);
        var d = decay > 0 ? MathF.Exp(-Math.Max(0, t - attack) / decay) : 1f;
        // A few milliseconds of fade at the end, so no sound ends in a click.
        var tail = Math.Min(1f, (n - i) / (0.004f * SampleRate));
        return a * d * tail;
    }

    public float Oscillate(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(2 * MathF.PI * p),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Square => p < 0.5f ? 0.7f : -0.7f,
            Wave.Saw => 2f * p - 1f,
            _ => (float)(random.NextDouble() * 2 - 1),
        };
    }

    public void LowPass(float[] s, float cutoffHz)
    {
        var a = 1f - MathF.Exp(-2 * MathF.PI * cutoffHz / SampleRate);
        var y = 0f;
        for (var i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
    }

    public void HighPass(float[] s, float cutoffHz)
    {
        var rc = 1f / (2 * MathF.PI * cutoffHz);
        var dt = 1f / SampleRate;
        var alpha = rc / (rc + dt);
        float prevIn = 0, prevOut = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var x = s[i];
            prevOut = alpha * (prevOut + x - prevIn);
            prevIn = x;
            s[i] = prevOut;
        }
    }

    /// <summary>A resonant band-pass (biquad), for vowel-like formants.</summary>
    public float[] BandPass(float[] s, float centreHz, float q)
    {
        var w = 2 * MathF.PI * centreHz / SampleRate;
        var alpha = MathF.Sin(w) / (2 * q);
        float b0 = alpha, b2 = -alpha, a0 = 1 + alpha, a1 = -2 * MathF.Cos(w), a2 = 1 - alpha;
        var o = new float[s.Length];
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var x = s[i];
            var y = (b0 * x + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            o[i] = y;
        }
        return o;
    }

    /// <summary>Scales so the loudest sample has that level.</summary>
    public static void Normalize(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = Math.Max(max, MathF.Abs(v));
        if (max <= 1e-9f) return;
        var k = peak / max;
        for (var i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>Adds b into a starting at a time offset, growing a as needed.</summary>
    public float[] MixAt(float[] a, float[] b, float atSeconds, float gain = 1f)
    {
        var start = (int)MathF.Round(atSeconds * SampleRate);
        var o = a.Length >= start + b.Length ? a : Grow(a, start + b.Length);
        for (var i = 0; i < b.Length; i++) o[start + i] += b[i] * gain;
        return o;
    }

    /// <summary>Several layers summed, the longest setting the length.</summary>
    public float[] Mix(params float[][] layers)
    {
        var o = new float[layers.Max(l => l.Length)];
        foreach (var l in layers)
            for (var i = 0; i < l.Length; i++) o[i] += l[i];
        return o;
    }

    /// <summary>Keeps samples within ±1 with a soft knee rather than a hard clip.</summary>
    public static float[] SoftClip(float[] s)
    {
        for (var i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i]);
        return s;
    }

    private static float[] Grow(float[] a, int length)
    {
        var o = new float[length];
        a.CopyTo(o, 0);
        return o;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
