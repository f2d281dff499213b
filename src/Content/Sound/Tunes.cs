namespace LittleCarers.Content.Sound;

/// <summary>The looping tunes: a melody, a bass and a soft beat, written in eighth notes, rendered so the end runs into the start.</summary>
internal static class Tunes
{
    private const int Rest = -1;

    public static float[] Make(Synth s, string name) => name switch
    {
        // Bouncy, for menus.
        SoundBank.MusicMenu => Render(s, 126, Wave.Triangle,
            new[] { 72, 76, 79, 76, 77, 76, 74, Rest, 71, 74, 77, 74, 76, 74, 72, Rest,
                    72, 76, 79, 81, 79, 77, 76, 74, 72, 74, 76, 74, 72, Rest, 72, Rest },
            new[] { 48, 43, 45, 41, 43, 43, 48, 48 }, drums: true),
        // Light and busy, under the care levels.
        SoundBank.MusicPlay => Render(s, 112, Wave.Square,
            new[] { 79, Rest, 76, 79, 81, 79, 76, Rest, 77, Rest, 74, 77, 79, 77, 74, Rest,
                    76, 77, 79, 84, 83, 81, 79, 77, 76, 74, 72, 74, 76, Rest, Rest, Rest },
            new[] { 48, 45, 41, 43, 48, 45, 43, 48 }, drums: true),
        // Slow and soft, for the dress-up and house.
        SoundBank.MusicCalm => Render(s, 84, Wave.Sine,
            new[] { 76, Rest, 79, Rest, 84, Rest, 83, 81, 79, Rest, 76, Rest, 77, Rest, Rest, Rest,
                    74, Rest, 77, Rest, 81, Rest, 79, 77, 76, Rest, 72, Rest, 74, Rest, Rest, Rest },
            new[] { 48, 45, 41, 43, 48, 45, 41, 43 }, drums: false),
        // Perky and steady, under the quiz's sums.
        SoundBank.MusicQuiz => Render(s, 120, Wave.Triangle,
            new[] { 76, 79, 84, 79, 76, Rest, 77, 79, 81, 77, 74, Rest, 76, 74, 72, Rest,
                    72, 76, 79, 76, 81, 79, 77, 76, 74, 77, 76, 74, 72, Rest, Rest, Rest },
            new[] { 48, 41, 43, 48, 45, 41, 43, 48 }, drums: true),
        // Airy and skipping, for the bird game.
        SoundBank.MusicBird => Render(s, 132, Wave.Triangle,
            new[] { 84, Rest, 79, 81, 84, Rest, 86, 84, 81, Rest, 79, Rest, 76, 79, 81, Rest,
                    84, Rest, 79, 81, 84, 86, 88, 86, 84, 81, 79, 81, 84, Rest, Rest, Rest },
            new[] { 48, 53, 55, 48, 48, 53, 55, 55 }, drums: true),
        // Bright and bouncy, for the fruit game.
        SoundBank.MusicFruit => Render(s, 120, Wave.Square,
            new[] { 76, 79, 84, 79, 81, 79, 76, Rest, 77, 81, 84, 81, 79, Rest, 76, Rest,
                    76, 79, 84, 86, 88, 86, 84, 81, 79, 81, 79, 76, 72, Rest, Rest, Rest },
            new[] { 48, 45, 41, 43, 48, 45, 43, 48 }, drums: true),
        // Sunny and steady, for stacking boxes by the sea.
        SoundBank.MusicTower => Render(s, 100, Wave.Triangle,
            new[] { 72, Rest, 79, Rest, 77, 76, 74, Rest, 76, Rest, 72, Rest, 74, 76, 77, Rest,
                    79, Rest, 81, 79, 77, 76, 74, 72, 74, Rest, 76, 74, 72, Rest, Rest, Rest },
            new[] { 48, 43, 45, 43, 41, 43, 48, 43 }, drums: true),
        // Cheerful and driving, under the truck ride.
        SoundBank.MusicTruck => Render(s, 132, Wave.Triangle,
            new[] { 72, 72, 79, 79, 77, 76, 74, Rest, 76, 76, 81, 79, 77, 76, 79, Rest,
                    72, 74, 76, 77, 79, 81, 83, 84, 83, 81, 79, 77, 76, 74, 72, Rest },
            new[] { 48, 48, 41, 43, 48, 45, 43, 48 }, drums: true),
        _ => throw new ArgumentException($"no tune named '{name}'", nameof(name)),
    };

    /// <summary>Melody in eighth notes (two bars a line of 16), bass one note a half bar.</summary>
    private static float[] Render(Synth s, float bpm, Wave lead, int[] melody, int[] bass, bool drums)
    {
        var eighth = 60f / bpm / 2f;
        // Played twice: the second time an octave-doubled answer, so the loop is less repetitive.
        var total = s.Samples(eighth * melody.Length * 2);
        var o = new float[total];
        for (var pass = 0; pass < 2; pass++)
        {
            var offset = pass * melody.Length * eighth;
            for (var i = 0; i < melody.Length; i++)
            {
                if (melody[i] == Rest) continue;
                var len = 1;
                while (i + len < melody.Length && melody[i + len] == Rest && len < 3) len++;
                var f = Synth.Note(melody[i]);
                var note = s.Tone(lead, f, f, eighth * len * 0.95f, lead == Wave.Square ? 0.09f : 0.2f, 0.01f, eighth * 1.5f);
                AddWrapped(s, o, note, offset + i * eighth);
                if (pass == 1) AddWrapped(s, o, s.Tone(Wave.Sine, f * 2, f * 2, eighth * len * 0.9f, 0.06f, 0.01f, eighth), offset + i * eighth);
            }
            var half = melody.Length * eighth / bass.Length;
            for (var b = 0; b < bass.Length; b++)
            {
                var f = Synth.Note(bass[b]);
                AddWrapped(s, o, s.Tone(Wave.Triangle, f, f, half * 0.9f, 0.22f, 0.01f, half * 0.6f), offset + b * half);
            }
            if (!drums) continue;
            for (var beat = 0; beat < melody.Length / 2; beat++)
            {
                var at = offset + beat * eighth * 2;
                if (beat % 2 == 0) AddWrapped(s, o, s.Tone(Wave.Sine, 120, 50, 0.15f, 0.35f, 0.002f, 0.05f), at);
                else AddWrapped(s, o, s.Noise(0.08f, 6000, 0.12f, 0.001f, 0.02f, 1500), at);
                AddWrapped(s, o, s.Noise(0.03f, 9000, 0.05f, 0.001f, 0.008f, 5000), at + eighth);
            }
        }
        return Synth.SoftClip(o);
    }

    // Notes that ring past the end carry on at the start, so the loop has no seam.
    private static void AddWrapped(Synth s, float[] o, float[] note, float atSeconds)
    {
        var start = (int)MathF.Round(atSeconds * s.SampleRate);
        for (var i = 0; i < note.Length; i++) o[(start + i) % o.Length] += note[i];
    }
}
