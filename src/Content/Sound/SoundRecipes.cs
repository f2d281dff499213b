/*
 * Turns the name of a short effect into float samples, at the rate of the synthesiser passed in.
 * SoundBank.Synthesise calls Make for names that are not music, with a fresh synthesiser seeded
 * from the name; Make then either layers a few tones and noises on the spot or hands over to a
 * helper for sounds that need loops, filters or random timing. The helpers keep no state between
 * calls, which matters because the bank may make sounds on several threads at once. Their random
 * generators have fixed seeds, so a sound comes out the same each time, and changing the order of
 * the random draws changes the sound.
 */
namespace LittleCarers.Content.Sound;

/// <summary>How each short effect of the sound bank is made from the synthesiser's parts.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// An effect listed in the sound bank needs an arm here as well, or asking for it throws. Music
    /// names have no arm, because the bank sends them to Tunes instead; passing "music_menu" here
    /// ends in the exception.
    /// </summary>
    public static float[] Make(Synth s, string name) => name switch
    {
        SoundBank.Click => s.Mix(s.Tone(Wave.Sine, 1800, 900, 0.04f, 0.5f, 0.001f, 0.012f), s.Noise(0.02f, 6000, 0.15f, 0.001f, 0.005f)),
        SoundBank.Tap => s.Tone(Wave.Triangle, 700, 500, 0.06f, 0.5f, 0.002f, 0.02f),
        SoundBank.Pop => s.Mix(s.Tone(Wave.Sine, 300, 900, 0.09f, 0.6f, 0.002f, 0.03f), s.Noise(0.03f, 3000, 0.12f, 0.001f, 0.008f)),
        SoundBank.PopHigh => s.Tone(Wave.Sine, 600, 1600, 0.08f, 0.55f, 0.002f, 0.025f),
        SoundBank.Bubble => Bubbles(s),
        SoundBank.Chime => Chord(s, new[] { 84, 88, 91 }, 0.06f, 1.2f, Wave.Sine, 0.35f),
        SoundBank.Sparkle => Arpeggio(s, new[] { 91, 95, 98, 103 }, 0.05f, 0.35f, 0.25f),
        SoundBank.Star => Arpeggio(s, new[] { 79, 84, 88, 91 }, 0.07f, 0.45f, 0.35f),
        SoundBank.Whoosh => Sweep(s, 0.45f, 500, 3000),
        SoundBank.Swish => Sweep(s, 0.22f, 1500, 5000),
        SoundBank.Sizzle => Sizzle(s),
        SoundBank.Pour => Pour(s),
        SoundBank.Splash => s.Mix(s.Noise(0.5f, 2500, 0.5f, 0.005f, 0.15f, 200), s.Tone(Wave.Sine, 400, 150, 0.2f, 0.3f, 0.002f, 0.06f)),
        SoundBank.Drop => s.Tone(Wave.Sine, 1400, 500, 0.12f, 0.5f, 0.002f, 0.04f),
        SoundBank.Chop => s.Mix(s.Noise(0.08f, 2500, 0.5f, 0.001f, 0.02f), s.Tone(Wave.Triangle, 220, 110, 0.08f, 0.4f, 0.001f, 0.025f)),
        SoundBank.Spray => s.Noise(0.35f, 7000, 0.35f, 0.02f, 0f, 2000),
        SoundBank.Brush => s.Noise(0.3f, 1800, 0.3f, 0.05f, 0.12f, 300),
        SoundBank.Beep => s.Tone(Wave.Square, 1320, 1320, 0.12f, 0.25f, 0.003f, 0f),
        SoundBank.Heartbeat => Heartbeat(s),
        SoundBank.Boing => s.Tone(Wave.Triangle, 180, 520, 0.3f, 0.5f, 0.003f, 0.12f, 14, 0.06f),
        SoundBank.Coin => s.MixAt(s.Tone(Wave.Square, Synth.Note(83), Synth.Note(83), 0.07f, 0.25f, 0.002f), s.Tone(Wave.Square, Synth.Note(88), Synth.Note(88), 0.3f, 0.25f, 0.002f, 0.1f), 0.07f),
        SoundBank.Cheer => Cheer(s),
        SoundBank.Win => Arpeggio(s, new[] { 72, 76, 79, 84, 88 }, 0.09f, 0.7f, 0.35f),
        SoundBank.Fail => s.MixAt(s.Tone(Wave.Triangle, 392, 370, 0.25f, 0.45f, 0.005f, 0.2f), s.Tone(Wave.Triangle, 330, 262, 0.5f, 0.45f, 0.005f, 0.25f), 0.22f),
        // Softer than "not here": two quiet round notes, a step apart, like a gentle "mm-mm".
        SoundBank.NotYet => s.MixAt(s.Tone(Wave.Sine, 523, 523, 0.11f, 0.22f, 0.01f, 0.06f), s.Tone(Wave.Sine, 466, 466, 0.16f, 0.2f, 0.01f, 0.12f), 0.13f),
        SoundBank.Buzz => s.Tone(Wave.Saw, 140, 120, 0.3f, 0.3f, 0.005f, 0.2f),
        SoundBank.ChirpHappy => Chirp(s, 420, 640, 0.28f, Vowel.A),
        SoundBank.ChirpGiggle => Giggle(s),
        SoundBank.ChirpWow => Chirp(s, 360, 560, 0.45f, Vowel.O, 300),
        SoundBank.ChirpYum => s.MixAt(Chirp(s, 400, 460, 0.16f, Vowel.U), Chirp(s, 480, 380, 0.22f, Vowel.U), 0.17f),
        SoundBank.ChirpOuch => Chirp(s, 620, 340, 0.3f, Vowel.A),
        SoundBank.ChirpHmm => Chirp(s, 300, 340, 0.4f, Vowel.U),
        // The quiz: a bright double ding, a soft low "boop" that does not scold, a climb, a gentle fall.
        SoundBank.QuizRight => Arpeggio(s, new[] { 84, 91, 96 }, 0.06f, 0.4f, 0.4f),
        SoundBank.QuizWrong => s.MixAt(s.Tone(Wave.Triangle, 330, 300, 0.14f, 0.45f, 0.005f, 0.08f), s.Tone(Wave.Triangle, 262, 220, 0.3f, 0.45f, 0.005f, 0.18f), 0.13f),
        SoundBank.QuizLevelUp => Arpeggio(s, new[] { 72, 76, 79, 84, 88, 91, 96 }, 0.06f, 0.6f, 0.35f),
        SoundBank.QuizGameOver => Arpeggio(s, new[] { 79, 76, 72, 67, 72 }, 0.16f, 0.7f, 0.35f),
        SoundBank.BirdFlap => s.Mix(Sweep(s, 0.14f, 900, 2600), s.Tone(Wave.Sine, 500, 820, 0.08f, 0.3f, 0.002f, 0.03f)),
        SoundBank.BirdScore => s.MixAt(s.Tone(Wave.Triangle, Synth.Note(84), Synth.Note(84), 0.08f, 0.4f, 0.002f, 0.03f), s.Tone(Wave.Triangle, Synth.Note(91), Synth.Note(91), 0.2f, 0.4f, 0.002f, 0.08f), 0.07f),
        SoundBank.BirdBump => s.Mix(s.Tone(Wave.Sine, 260, 90, 0.22f, 0.6f, 0.001f, 0.08f), s.Noise(0.1f, 1200, 0.35f, 0.001f, 0.04f)),
        SoundBank.FruitSlice => s.Mix(Sweep(s, 0.18f, 2500, 7000), s.Noise(0.05f, 5000, 0.25f, 0.001f, 0.015f, 1500)),
        SoundBank.FruitSplat => s.Mix(s.Noise(0.3f, 1400, 0.5f, 0.003f, 0.09f, 150), s.Tone(Wave.Sine, 320, 120, 0.16f, 0.35f, 0.002f, 0.05f)),
        SoundBank.FruitBomb => Synth.SoftClip(s.Mix(s.Noise(0.9f, 700, 0.6f, 0.002f, 0.3f), s.Tone(Wave.Sine, 110, 40, 0.6f, 0.5f, 0.002f, 0.2f))),
        SoundBank.ThermoBeep => ThermoBeep(s),
        SoundBank.Pump => Pump(s),
        SoundBank.Gulp => Gulp(s),
        SoundBank.Hiss => Hiss(s),
        // A hollow wooden knock as a box lands, and a deep plunge of a box into the sea.
        SoundBank.TowerThud => s.Mix(s.Tone(Wave.Sine, 180, 90, 0.16f, 0.6f, 0.001f, 0.05f), s.Noise(0.05f, 1200, 0.3f, 0.001f, 0.015f, 150)),
        SoundBank.TowerSplash => s.Mix(s.Tone(Wave.Sine, 260, 70, 0.3f, 0.45f, 0.002f, 0.1f), s.Noise(0.7f, 1800, 0.45f, 0.01f, 0.25f, 120)),
        SoundBank.Knife => Knife(s),
        SoundBank.Stove => Stove(s),
        SoundBank.Stir => Stir(s),
        SoundBank.Munch => Munch(s),
        SoundBank.Juicer => Juicer(s),
        SoundBank.Slurp => Slurp(s),
        // A party blower's wobbly toot rising at the end; a bright sparkly "ta-da" as a piece goes on.
        SoundBank.PartyHorn => s.Mix(s.Tone(Wave.Saw, 520, 700, 0.55f, 0.18f, 0.01f, 0.12f, 9, 0.04f), s.Tone(Wave.Square, 1040, 1400, 0.55f, 0.06f, 0.01f, 0.12f, 9, 0.04f)),
        SoundBank.PartyOn => s.MixAt(s.Tone(Wave.Sine, Synth.Note(84), Synth.Note(88), 0.09f, 0.4f, 0.002f, 0.03f), Arpeggio(s, new[] { 91, 96, 100 }, 0.045f, 0.35f, 0.25f), 0.07f),
        SoundBank.BathWater => BathWater(s),
        SoundBank.TruckEngine => EngineLoop(s),
        SoundBank.TruckCrash => s.Mix(s.Noise(0.5f, 1800, 0.55f, 0.002f, 0.12f), s.Tone(Wave.Triangle, 160, 60, 0.35f, 0.5f, 0.002f, 0.1f), s.Tone(Wave.Sine, 900, 500, 0.25f, 0.12f, 0.01f, 0.08f, 9, 0.05f)),
        SoundBank.TruckFuel => s.MixAt(s.MixAt(s.Tone(Wave.Sine, 300, 520, 0.12f, 0.45f, 0.004f, 0.05f), s.Tone(Wave.Sine, 380, 640, 0.12f, 0.45f, 0.004f, 0.05f), 0.13f), s.Tone(Wave.Sine, 460, 900, 0.2f, 0.45f, 0.004f, 0.08f), 0.26f),
        SoundBank.SalonBrush => s.Mix(s.Noise(0.4f, 2600, 0.22f, 0.08f, 0.15f, 900), s.Tone(Wave.Sine, 880, 990, 0.4f, 0.05f, 0.08f, 0.15f)),
        SoundBank.SalonPick => s.MixAt(s.Tone(Wave.Sine, Synth.Note(79), Synth.Note(84), 0.08f, 0.45f, 0.002f, 0.03f), s.Tone(Wave.Sine, Synth.Note(88), Synth.Note(91), 0.12f, 0.4f, 0.002f, 0.06f), 0.07f),
        SoundBank.SalonSticker => s.MixAt(s.Tone(Wave.Sine, 400, 1100, 0.07f, 0.55f, 0.002f, 0.02f), Arpeggio(s, new[] { 93, 98, 100 }, 0.04f, 0.3f, 0.2f), 0.05f),
        SoundBank.SalonLevelUp => s.MixAt(Arpeggio(s, new[] { 72, 76, 79, 84 }, 0.11f, 0.5f, 0.32f), Chord(s, new[] { 72, 76, 79, 84, 88 }, 0.03f, 1.3f, Wave.Triangle, 0.3f), 0.45f),
        SoundBank.HousePlace => s.MixAt(s.Tone(Wave.Triangle, 220, 140, 0.12f, 0.55f, 0.002f, 0.05f), Arpeggio(s, new[] { 79, 84 }, 0.06f, 0.2f, 0.3f), 0.06f),
        SoundBank.ToyTeddy => s.MixAt(s.Tone(Wave.Triangle, 520, 760, 0.22f, 0.45f, 0.02f, 0.08f, 6, 0.04f), s.Tone(Wave.Triangle, 760, 480, 0.3f, 0.45f, 0.02f, 0.12f, 6, 0.04f), 0.3f),
        SoundBank.ToyBall => s.MixAt(s.MixAt(s.Tone(Wave.Sine, 300, 120, 0.16f, 0.6f, 0.002f, 0.08f), s.Tone(Wave.Sine, 280, 120, 0.14f, 0.45f, 0.002f, 0.07f), 0.45f), s.Tone(Wave.Sine, 260, 120, 0.12f, 0.3f, 0.002f, 0.06f), 0.8f),
        SoundBank.ToyDuck => s.MixAt(Quack(s), Quack(s), 0.35f),
        SoundBank.ToyCar => s.Mix(s.Tone(Wave.Saw, 90, 180, 0.9f, 0.22f, 0.05f, 0.3f, 18, 0.08f), s.Noise(0.9f, 900, 0.08f, 0.05f, 0.3f)),
        SoundBank.DressPick => s.Mix(s.Tone(Wave.Sine, 500, 900, 0.09f, 0.5f, 0.002f, 0.04f), s.Noise(0.12f, 5000, 0.08f, 0.01f, 0.06f, 2000)),
        SoundBank.DressOn => s.MixAt(s.Noise(0.2f, 4000, 0.12f, 0.02f, 0.12f, 1500), Arpeggio(s, new[] { 84, 88, 91, 96 }, 0.05f, 0.35f, 0.3f), 0.08f),
        _ => throw new ArgumentException($"no recipe for sound '{name}'", nameof(name)),
    };

    /// <summary>
    /// Chirp turns these into pairs of filter frequencies. U is its fallback case, so a vowel added
    /// here without its own pair there would sound like U.
    /// </summary>
    private enum Vowel { A, O, U }

    // One second of a low chugging motor with a whole number of cycles of each part, so it loops
    // without a seam; the truck raises its pitch with the gas.
    private static float[] EngineLoop(Synth s)
    {
        // The length is exactly one second, so a frequency in Hz is also the number of cycles in
        // the loop; changing the length changes how the parts meet at the seam.
        var n = s.Samples(1f);
        var o = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)s.SampleRate;
            // Twelve chugs a second: the negative half of the sine is cut to 0, so the loudness
            // rests at 0.6 for half of each chug and swells to 1.0 in the other half.
            var chug = 0.6f + 0.4f * MathF.Max(0f, MathF.Sin((float)(2 * Math.PI * 12 * t)));
            // Oscillate takes its phase in cycles, not radians, hence frequency times seconds. The
            // three weights add up to 1, so with parts within -1 to 1 the loop stays within 0.32
            // after the scaling below.
            var body = 0.5f * s.Oscillate(Wave.Saw, 55 * t) + 0.35f * s.Oscillate(Wave.Sine, 110 * t) + 0.15f * s.Oscillate(Wave.Square, 27.5 * t);
            o[i] = 0.32f * chug * body;
        }
        return o;
    }

    // A toy duck's squeeze: a nasal buzz that falls.
    private static float[] Quack(Synth s) => s.BandPass(s.Tone(Wave.Saw, 620, 420, 0.18f, 0.7f, 0.005f, 0.06f), 1100, 2f);

    /// <summary>
    /// The notes all start together. Sharing the volume among them keeps the sum at 1.6 times the
    /// volume at most, however many there are: Chime has 0.35 / 3 * 1.6, about 0.19 a note and 0.56
    /// in all.
    /// </summary>
    private static float[] Chord(Synth s, int[] notes, float attack, float seconds, Wave wave, float volume)
    {
        var layers = notes.Select(n => s.Tone(wave, Synth.Note(n), Synth.Note(n), seconds, volume / notes.Length * 1.6f, attack, seconds / 3)).ToArray();
        return s.Mix(layers);
    }

    /// <summary>
    /// Notes start one step apart but ring longer than a step, so they overlap. The length is
    /// (count - 1) * step + ring: Win has five notes, 0.09 apart with a ring of 0.7, and lasts 4 *
    /// 0.09 + 0.7 = 1.06 seconds.
    /// </summary>
    private static float[] Arpeggio(Synth s, int[] notes, float step, float ring, float volume)
    {
        // Starts empty and grows as MixAt returns a longer array for each later note, so its
        // result has to be assigned back.
        var o = Array.Empty<float>();
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Synth.Note(notes[i]);
            // The bell colour comes from a second tone an octave up, at a quarter of the volume
            // and half the length, so the brightness dies away before the note does.
            var bell = s.Mix(s.Tone(Wave.Sine, f, f, ring, volume, 0.003f, ring / 3), s.Tone(Wave.Sine, f * 2, f * 2, ring / 2, volume * 0.25f, 0.003f, ring / 8));
            o = s.MixAt(o, bell, i * step);
        }
        // Overlapping notes add up: in Win all five can sound at once at 0.35 each plus their
        // overtones, well past full scale, so the peaks are rounded off here.
        return Synth.SoftClip(o);
    }

    /// <summary>
    /// Filters noise piece by piece around a moving centre, then levels it and fades both ends. For
    /// Whoosh the centre climbs from 500 Hz to 3000 Hz in the middle and falls back to 500 Hz at
    /// the end.
    /// </summary>
    private static float[] Sweep(Synth s, float seconds, float fromHz, float toHz)
    {
        var n = s.Samples(seconds);
        var noise = s.Noise(seconds, 8000, 1f);
        var o = new float[n];
        // A band that rises and falls like air going past.
        var chunk = 256;
        // The centre is fixed within a piece, so the piece length sets how finely the sweep moves.
        // With 1000 samples the pieces start at 0, 256, 512 and 768, and the last holds the
        // remaining 232.
        for (var start = 0; start < n; start += chunk)
        {
            var t = start / (float)n;
            var centre = fromHz + (toHz - fromHz) * MathF.Sin(MathF.PI * t);
            // Up to 64 samples more than a piece are filtered, but the copy below takes the first
            // 256 at most; near the end the slice is cut at n so it cannot run past the noise.
            var part = s.BandPass(noise[start..Math.Min(n, start + chunk + 64)], centre, 1.2f);
            for (var i = 0; i < chunk && start + i < n; i++) o[start + i] = part[i];
        }
        // Levelled before the fade, because filtering changes the loudness. The fade can then only
        // lower the samples, so the result stays within 0.5.
        Synth.Normalize(o, 0.5f);
        // Half a sine wave over the whole sound: it begins at 0 and is almost back at 0 on the
        // last sample, which avoids clicks.
        for (var i = 0; i < n; i++) o[i] *= MathF.Sin(MathF.PI * i / n);
        return o;
    }

    private static float[] Sizzle(Synth s)
    {
        var o = s.Noise(1.2f, 9000, 0.25f, 0.05f, 0f, 2500);
        // Crackles: short loud spots at random.
        var r = new Random(3);
        for (var k = 0; k < 40; k++)
        {
            // Keeping 200 samples clear of the end leaves room for the 120 that a crackle touches.
            // The noise has to be at least 200 samples long for this to hold.
            var at = r.Next(o.Length - 200);
            // The gain starts at 4, is about 2.1 after 25 samples and nearly 1 at the end, so a
            // crackle melts back into the hiss.
            for (var i = 0; i < 120; i++) o[at + i] *= 1f + 3f * MathF.Exp(-i / 25f);
        }
        // Crackles may land on one another and their gains multiply, up to 16 where two begin
        // together, so the peaks are cut off here.
        for (var i = 0; i < o.Length; i++) o[i] = Math.Clamp(o[i], -0.8f, 0.8f);
        return o;
    }

    private static float[] Pour(Synth s)
    {
        var seconds = 1.2f;
        var o = s.Noise(seconds, 1800, 0.25f, 0.08f, 0f, 250);
        // Gurgles whose pitch rises as the glass fills.
        var r = new Random(5);
        // Gurgles follow each other after 0.06 to 0.11 seconds. The last starts before 1.1 and
        // lasts 0.05, so it ends inside the 1.2 seconds of noise and does not lengthen the sound.
        for (var t = 0.05f; t < seconds - 0.1f; t += 0.06f + (float)r.NextDouble() * 0.05f)
        {
            // The random part is at most 80 Hz, small against the climb of 600: a gurgle at 0.05
            // seconds starts between 325 and 405 Hz, one at 0.9 between 750 and 830 Hz.
            var f = 300 + 600 * t / seconds + (float)r.NextDouble() * 80;
            o = s.MixAt(o, s.Tone(Wave.Sine, f, f * 1.4f, 0.05f, 0.18f, 0.004f, 0.015f), t);
        }
        return o;
    }

    // A second of water running into a tub, with soft low gurgles; it loops while the tap is held.
    private static float[] BathWater(Synth s)
    {
        var o = s.Noise(1f, 2200, 0.22f, 0f, 0f, 300);
        var r = new Random(7);
        // The last gurgle starts before 0.9 and lasts 0.06, so none is cut at the seam and the
        // loop stays one second long.
        for (var t = 0.03f; t < 0.9f; t += 0.08f + (float)r.NextDouble() * 0.06f)
        {
            var f = 220 + (float)r.NextDouble() * 160;
            o = s.MixAt(o, s.Tone(Wave.Sine, f, f * 1.5f, 0.06f, 0.12f, 0.004f, 0.02f), t);
        }
        return o;
    }

    private static float[] Bubbles(Synth s)
    {
        var o = Array.Empty<float>();
        var r = new Random(11);
        // Five blips, each rising to 2.2 times its own random pitch. The jitter of up to 0.02
        // seconds leaves 0.05 to 0.09 between starts, so they sound uneven but keep their order.
        for (var i = 0; i < 5; i++)
        {
            var f = 500 + (float)r.NextDouble() * 500;
            o = s.MixAt(o, s.Tone(Wave.Sine, f, f * 2.2f, 0.06f, 0.4f, 0.002f, 0.02f), i * 0.07f + (float)r.NextDouble() * 0.02f);
        }
        return o;
    }

    private static float[] Heartbeat(Synth s)
    {
        var beat = s.Tone(Wave.Sine, 90, 50, 0.12f, 0.7f, 0.004f, 0.04f);
        var second = s.Tone(Wave.Sine, 80, 45, 0.1f, 0.5f, 0.004f, 0.035f);
        // The silent base sets the length: the beats start at 0 and 0.2, the softer one ends at
        // 0.3, and the rest is the pause. Played end to end, 0.8 seconds a pass gives 75
        // heartbeats a minute.
        return s.MixAt(s.MixAt(new float[s.Samples(0.8f)], beat, 0f), second, 0.2f);
    }

    private static float[] Cheer(Synth s)
    {
        // Many small voices saying "yay" at once, over a bright noise of clapping.
        var o = new float[s.Samples(1.5f)];
        // One generator serves both voices and claps, so changing the number of voices also moves
        // the claps.
        var r = new Random(9);
        for (var v = 0; v < 7; v++)
        {
            var f = 380 + (float)r.NextDouble() * 320;
            // Voices start within the first 0.2 seconds and last at most 1.1, so they end by 1.3,
            // inside the 1.5 of the base. Chirp brings each one to the same level, so they are
            // mixed in at 0.35 to leave room for seven.
            o = s.MixAt(o, Chirp(s, f, f * 1.35f, 0.7f + (float)r.NextDouble() * 0.4f, v % 2 == 0 ? Vowel.A : Vowel.O, 200), (float)r.NextDouble() * 0.2f, 0.35f);
        }
        for (var k = 0; k < 26; k++)
            o = s.MixAt(o, s.Noise(0.03f, 5000, 0.3f, 0.001f, 0.008f, 800), 0.05f + (float)r.NextDouble() * 1.2f);
        // The sum depends on how voices and claps happen to coincide, so the level is set once at
        // the end.
        Synth.Normalize(o, 0.7f);
        return o;
    }

    private static float[] Giggle(Synth s)
    {
        // Four chirps of 0.1 seconds, one each 0.12, leave short gaps like laughter. Each is lower
        // than the one before: the first glides from 560 to 640 Hz, the last from 485 to 550 Hz.
        var o = Array.Empty<float>();
        for (var i = 0; i < 4; i++)
            o = s.MixAt(o, Chirp(s, 560 - i * 25, 640 - i * 30, 0.1f, Vowel.A), i * 0.12f);
        return o;
    }

    // A voice-like chirp: a buzzy source through two vowel formants, with a pitch contour and vibrato.
    private static float[] Chirp(Synth s, float fromHz, float toHz, float seconds, Vowel vowel, float riseAndFallHz = 0)
    {
        var n = s.Samples(seconds);
        var src = new float[n];
        // The phase is summed sample by sample, in cycles, because the pitch keeps changing;
        // multiplying the current pitch by the time would make the wave jump. Double keeps the
        // long sum accurate.
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            // A straight glide plus a hump in the middle, of which 30% of riseAndFallHz is used.
            // ChirpWow goes from 360 to 560 Hz with 300, so halfway it is at 460 + 90 = 550 Hz.
            var f = fromHz + (toHz - fromHz) * t + riseAndFallHz * MathF.Sin(MathF.PI * t) * 0.3f;
            // Vibrato six times a second, 2.5% up and down. It is timed by real seconds and not by
            // t, so short and long chirps waver at the same speed.
            f *= 1f + 0.025f * MathF.Sin(2 * MathF.PI * 6f * i / s.SampleRate);
            phase += f / s.SampleRate;
            src[i] = s.Oscillate(Wave.Saw, phase);
        }
        var (f1, f2) = vowel switch { Vowel.A => (850f, 1500f), Vowel.O => (550f, 950f), _ => (350f, 800f) };
        var o = s.Mix(s.BandPass(src, f1, 5f), s.BandPass(src, f2, 6f));
        // The filters take away a different amount for each vowel and pitch, so the level is
        // evened out here. Callers that want a quieter voice scale it when mixing, as Cheer, Munch
        // and Slurp do.
        Synth.Normalize(o, 0.55f);
        for (var i = 0; i < n; i++) o[i] *= MathF.Sin(MathF.PI * i / n);
        return o;
    }

    // One soft beep a half second; looped while the thermometer reads.
    private static float[] ThermoBeep(Synth s) =>
        s.MixAt(new float[s.Samples(0.5f)], s.Tone(Wave.Sine, 1760, 1760, 0.08f, 0.22f, 0.003f, 0.03f), 0.02f);

    // A rubber bulb squeezed: a puff of air with a low squeak, then a rest as long as the monitor's squeeze.
    private static float[] Pump(Synth s) =>
        s.MixAt(new float[s.Samples(0.6f)], s.Mix(s.Noise(0.35f, 1500, 0.4f, 0.02f, 0.15f, 200), s.Tone(Wave.Triangle, 260, 180, 0.22f, 0.25f, 0.01f, 0.1f)), 0f);

    // Two swallows a pass: a falling blip each, like "glug".
    private static float[] Gulp(Synth s)
    {
        // One swallow is made and mixed in twice, at 0.05 and 0.5 seconds, so both are identical.
        // Repeated, the one-second pass leaves gaps of 0.45 and 0.55 between starts, an almost
        // steady rhythm.
        var gulp = s.Mix(s.Tone(Wave.Sine, 320, 110, 0.16f, 0.6f, 0.004f, 0.06f), s.Noise(0.05f, 900, 0.1f, 0.002f, 0.02f));
        return s.MixAt(s.MixAt(new float[s.Samples(1f)], gulp, 0.05f), gulp, 0.5f);
    }

    // The soft steady hiss of the oxygen: a loop with no fade, so it joins up seamlessly.
    private static float[] Hiss(Synth s) => s.Noise(1f, 6000, 0.18f, 0f, 0f, 1800);
    // Six quick chops on a wooden board, as long as one cut (1.2 s).
    private static float[] Knife(Synth s)
    {
        var o = new float[s.Samples(1.2f)];
        for (var k = 0; k < 6; k++)
        {
            // The thud starts 8 Hz lower with each chop, from 260 down to 220 Hz, so the six do
            // not sound like one sample repeated. The last chop starts at 0.95 and ends by 1.04,
            // before the 1.2 seconds are up.
            var thud = s.Tone(Wave.Triangle, 260 - k * 8, 120, 0.09f, 0.45f, 0.001f, 0.025f);
            var snick = s.Noise(0.05f, 6000, 0.35f, 0.001f, 0.012f, 1500);
            o = s.MixAt(o, s.Mix(thud, snick), 0.05f + k * 0.18f);
        }
        return o;
    }

    // The knob's click, then a soft gas roar that loops while the stove is on.
    private static float[] Stove(Synth s)
    {
        // The roar swells over 0.15 seconds and the lighter flutter over 0.2, which leaves the
        // click at time 0 standing clear of them.
        var roar = s.Noise(1.6f, 900, 0.22f, 0.15f, 0f, 120);
        var flutter = s.Noise(1.6f, 3000, 0.06f, 0.2f, 0f, 1200);
        var click = s.Mix(s.Tone(Wave.Square, 1800, 1200, 0.02f, 0.3f, 0.001f, 0.006f), s.Noise(0.03f, 7000, 0.2f, 0.001f, 0.008f));
        return s.MixAt(s.Mix(roar, flutter), click, 0f);
    }

    // A spatula scraping round the pan with a bubble or two: one stroke, repeated while stirring.
    private static float[] Stir(Synth s)
    {
        var scrape = s.Noise(0.42f, 2600, 0.25f, 0.04f, 0f, 500);
        var n = scrape.Length;
        // Three whole swells a stroke, between 0.2 and 1.0 of the volume. Because the count is
        // whole, the gain is about 0.6 at both ends and repeated strokes join evenly.
        for (var i = 0; i < n; i++) scrape[i] *= 0.6f + 0.4f * MathF.Sin(MathF.PI * 2f * 3f * i / n);
        var o = s.MixAt(scrape, s.Tone(Wave.Sine, 520, 1100, 0.05f, 0.2f, 0.002f, 0.015f), 0.12f);
        // Both bubbles end by 0.35 seconds, inside the 0.42 of the scrape, so the stroke keeps its
        // length.
        return s.MixAt(o, s.Tone(Wave.Sine, 640, 1300, 0.05f, 0.16f, 0.002f, 0.015f), 0.3f);
    }

    // Happy munching: crunchy bites with a hummed "mm" under them, then a little "yum".
    private static float[] Munch(Synth s)
    {
        var o = new float[s.Samples(1.9f)];
        var r = new Random(13);
        for (var k = 0; k < 6; k++)
        {
            // The bites come 0.22 seconds apart with up to 0.04 of random delay. The last one is
            // over by 1.28, ahead of the "yum" at 1.45.
            var at = 0.05f + k * 0.22f + (float)r.NextDouble() * 0.04f;
            o = s.MixAt(o, s.Noise(0.09f, 2200 + k * 150, 0.3f, 0.004f, 0.03f, 300), at);
        }
        // Chirp fades in and out over its whole length, so the hum swells under the bites from
        // 0.05 to 1.25 seconds. It is scaled to 0.45 to stay behind them.
        o = s.MixAt(o, Chirp(s, 230, 260, 1.2f, Vowel.U), 0.05f, 0.45f);
        // The two syllables start 0.15 seconds apart and end at 1.45 + 0.15 + 0.22 = 1.82, just
        // inside the 1.9 of the base.
        return s.MixAt(o, s.MixAt(Chirp(s, 420, 500, 0.14f, Vowel.U), Chirp(s, 520, 400, 0.22f, Vowel.U), 0.15f), 1.45f);
    }

    // A small motor: a buzzy hum with a wobble, looping while the button is held.
    private static float[] Juicer(Synth s)
    {
        var hum = s.Tone(Wave.Saw, 150, 150, 1.2f, 0.12f, 0.03f, 0f, 9, 0.03f);
        var whine = s.Tone(Wave.Triangle, 610, 610, 1.2f, 0.08f, 0.03f, 0f, 4, 0.02f);
        var whirr = s.Noise(1.2f, 1600, 0.1f, 0.03f, 0f, 400);
        // The filter sits at 450 Hz, the third harmonic of the 150 Hz hum, which turns the deep
        // saw into a nasal buzz; the whine and the whirr bypass it.
        var o = s.Mix(s.BandPass(hum, 450, 1.5f), whine, whirr);
        Synth.Normalize(o, 0.35f);
        return o;
    }

    // Four gulps through a straw, then a happy "ah".
    private static float[] Slurp(Synth s)
    {
        var o = new float[s.Samples(1.9f)];
        for (var k = 0; k < 4; k++)
        {
            // Pulls start at 0.08, 0.40, 0.72 and 1.04 seconds. In each, the swallow comes 0.14
            // later, while the last 0.04 of the straw noise still sounds, so the two run together.
            var at = 0.08f + k * 0.32f;
            o = s.MixAt(o, s.Noise(0.18f, 1400, 0.18f, 0.02f, 0.06f, 350), at);
            o = s.MixAt(o, s.Tone(Wave.Sine, 220, 140, 0.09f, 0.45f, 0.004f, 0.03f), at + 0.14f);
        }
        // The last swallow ends at 1.27 seconds, so a short breath of silence comes before the
        // "ah", which ends at 1.8 within the 1.9 of the base.
        return s.MixAt(o, Chirp(s, 480, 380, 0.35f, Vowel.A), 1.45f, 0.8f);
    }
}
