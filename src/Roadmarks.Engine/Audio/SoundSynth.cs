/*
 * Computes clips on demand: Render finds the name's maker in Makers, runs it and scales the result
 * to a common peak. Makers take a zeroed array from Buffer and fill it with sines and seeded noise
 * shaped by envelopes, leaving the overall level to Render. Nothing is cached, so every Render
 * call repeats the work and returns a new array. A new clip needs a constant in SoundNames and
 * entries in both Makers and KnownClips, plus LoopingClips if it repeats.
 */
namespace Roadmarks.Engine.Audio;

/// <summary>
/// Makes the game's sounds from code, by clip name: the game ships no sound files. Each clip is mono
/// samples in -1..1; looping clips hold whole cycles (or are noise), so they loop without a click.
/// </summary>
public static class SoundSynth
{
    /// <summary>The sample rate every clip is made at.</summary>
    public const int SampleRate = 44100;

    /// <summary>Clips that are meant to loop (made seamless); the rest play once.</summary>
    public static readonly IReadOnlySet<string> LoopingClips = new HashSet<string>(StringComparer.Ordinal)
    {
        SoundNames.EngineHum, SoundNames.LevelMusic, SoundNames.MenuMusic, SoundNames.Rain, SoundNames.Brake,
    };

    /// <summary>Every clip the game knows by name.</summary>
    public static readonly IReadOnlyList<string> KnownClips =
    [
        SoundNames.EngineHum, SoundNames.IndicatorTick, SoundNames.Horn, SoundNames.Horn2, SoundNames.RuleSuccess,
        SoundNames.RuleFail, SoundNames.FinishFill, SoundNames.LevelComplete, SoundNames.CoinTick, SoundNames.CoinsCounting, SoundNames.Click,
        SoundNames.LevelMusic, SoundNames.MenuMusic, SoundNames.LightSwitch, SoundNames.Wipers, SoundNames.Brake,
        SoundNames.ReverseBeep, SoundNames.Park, SoundNames.Nitro, SoundNames.SpeedWarning, SoundNames.Rain,
        SoundNames.Crash,
    ];

    /// <summary>True when <paramref name="name"/> is one of <see cref="KnownClips"/>.</summary>
    public static bool IsKnown(string name) => Makers.ContainsKey(name);

    /// <summary>The clip's samples; an unknown name gives a short plain tone so a missing sound is still heard.</summary>
    public static float[] Render(string name)
    {
        float[] samples = Makers.TryGetValue(name, out Func<float[]>? make) ? make() : Tone(0.15f, 660f, 0.3f);
        // Makers may sum layers well beyond 1, so this step is what brings the samples into -1..1.
        Normalise(samples, 0.9f);
        return samples;
    }

    /// <summary>
    /// Keys compare ordinally. Each value is a function, not a finished array, so no samples are
    /// computed until Render asks for them.
    /// </summary>
    private static readonly Dictionary<string, Func<float[]>> Makers = new(StringComparer.Ordinal)
    {
        [SoundNames.EngineHum] = EngineHum,
        [SoundNames.IndicatorTick] = IndicatorTick,
        [SoundNames.Horn] = () => Horn(415f, 523f),
        [SoundNames.Horn2] = () => Horn(370f, 466f),
        [SoundNames.RuleSuccess] = () => Chime([1046.5f, 1318.5f, 1568f], 0.09f, 0.8f, bright: true),
        [SoundNames.RuleFail] = () => Chime([392f, 311.1f], 0.16f, 0.6f, bright: false),
        [SoundNames.FinishFill] = FinishFill,
        [SoundNames.LevelComplete] = () => Chime([523.3f, 659.3f, 784f, 1046.5f], 0.12f, 1.4f, bright: true),
        [SoundNames.CoinTick] = () => Chime([1760f, 2637f], 0.03f, 0.12f, bright: true),
        [SoundNames.CoinsCounting] = CoinsCounting,
        [SoundNames.Click] = Click,
        [SoundNames.LevelMusic] = () => Music([0, 9, 5, 7], 70f),
        [SoundNames.MenuMusic] = () => Music([0, 5, 9, 7], 84f),
        [SoundNames.LightSwitch] = LightSwitch,
        [SoundNames.Wipers] = Wipers,
        [SoundNames.Brake] = Brake,
        [SoundNames.ReverseBeep] = ReverseBeep,
        [SoundNames.Park] = Park,
        [SoundNames.Nitro] = Nitro,
        [SoundNames.SpeedWarning] = SpeedWarning,
        [SoundNames.Rain] = Rain,
        [SoundNames.Crash] = Crash,
    };

    /// <summary>
    /// The array starts at zero, which lets makers layer notes with +=. A fractional sample is cut
    /// off; 0.5 s gives 22050 samples.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// The phase is in cycles, not radians, so callers pass frequency times seconds: Sine(0.25) is
    /// 1 and Sine(0.5) is about 0.
    /// </summary>
    private static float Sine(double phase) => (float)Math.Sin(2 * Math.PI * phase);

    // A small fixed-seed generator: the same clip is the same every run.
    private struct Noise
    {
        /// <summary>
        /// Next changes this field in place, so a maker keeps one generator in a local variable; a
        /// copy would repeat the same sequence.
        /// </summary>
        private uint state;

        /// <summary>
        /// The seed must not be zero: the shifts and xors in Next turn zero into zero, and every
        /// sample would then be -1.
        /// </summary>
        public Noise(uint seed) => state = seed;

        /// <summary>
        /// One xorshift step, then the 32-bit state is scaled from 0..uint.MaxValue to -1..1.
        /// </summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2f) - 1f;
        }
    }

    /// <summary>An idling four-cylinder: a 55 Hz fundamental with its harmonics, pulsed at the firing rate; pitch follows the rpm at play time.</summary>
    private static float[] EngineHum()
    {
        float[] s = Buffer(1f);
        // A whole number of hertz in a one-second buffer, so the fundamental, its harmonics and
        // the firing pulse all end on whole cycles and meet their own start when looped.
        const double f0 = 55.0;
        var noise = new Noise(7);
        float lowNoise = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)SampleRate;
            double p = f0 * t;
            float v = 0f;
            for (int h = 1; h <= 8; h++)
            {
                // Higher harmonics get less weight: 1/1.3, about 0.77, for the first, and 1/7.6,
                // about 0.13, for the eighth.
                v += Sine(p * h) / (h * 0.9f + 0.4f);
            }

            // Pulses 110 times a second between 0.65 and 1; the negative half of the sine is
            // clamped, so the level rests at 0.65 between pulses.
            float firing = 0.65f + (0.35f * MathF.Max(0f, Sine(p * 2)));
            // A one-pole low-pass filter: the value moves 5% of the way to each new noise sample,
            // leaving only a rumble. It must carry over between samples, so it is declared outside
            // the loop.
            lowNoise += (noise.Next() - lowNoise) * 0.05f;
            s[i] = (v * firing) + (lowNoise * 0.8f);
        }

        return s;
    }

    /// <summary>
    /// Two tones and noise under a fast decay. By the end of the 0.08 s the envelope is e^-7.2,
    /// below 0.001, so the clip needs no separate fade.
    /// </summary>
    private static float[] IndicatorTick()
    {
        float[] s = Buffer(0.08f);
        var noise = new Noise(11);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 90f);
            s[i] = env * ((0.7f * Sine(2300.0 * t)) + (0.5f * Sine(1150.0 * t)) + (0.3f * noise.Next()));
        }

        return s;
    }

    /// <summary>
    /// Sounds two notes together, each with five harmonics.
    /// </summary>
    private static float[] Horn(float low, float high)
    {
        float[] s = Buffer(0.8f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Fades in over 20 ms and out over the last 50 ms. The 0.8 is the buffer's length and
            // must change with it, or the fade misses the end.
            float env = MathF.Min(1f, t / 0.02f) * MathF.Min(1f, (0.8f - t) / 0.05f);
            float v = 0f;
            for (int h = 1; h <= 5; h++)
            {
                v += (Sine(low * h * t) + Sine(high * h * t)) / h;
            }

            // Tanh squashes the summed harmonics into -1..1 and roughens the tone; the envelope is
            // applied afterwards, so the fades keep their shape.
            s[i] = env * MathF.Tanh(v * 1.5f);
        }

        return s;
    }

    /// <summary>Bell-like notes one after another: bright for merits and fanfares, soft and falling for fines.</summary>
    private static float[] Chime(float[] notes, float step, float length, bool bright)
    {
        // The length covers the whole clip, not one note. Each note starts a step after the one
        // before and rings to the end of the buffer, so notes overlap and are added. A note whose
        // start lies past the end is not heard.
        float[] s = Buffer(length);
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * step * SampleRate);
            float f = notes[n];
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * (bright ? 5f : 7f));
                // Bright notes add partials at 2.01 and 3.98 times the pitch, slightly off whole
                // multiples as in a bell; the others add one at 1.5 times.
                float v = Sine(f * t) + (bright ? 0.35f * Sine(f * 2.01f * t) + (0.12f * Sine(f * 3.98f * t)) : 0.45f * Sine(f * 1.5f * t));
                s[i] += env * v;
            }
        }

        return s;
    }

    /// <summary>
    /// A tone that glides from 330 to 880 Hz over 2.4 s, with its loudness wavering nine times a
    /// second between half and full.
    /// </summary>
    private static float[] FinishFill()
    {
        float[] s = Buffer(2.4f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 330f + (t / 2.4f * 550f);
            // The phase is summed step by step because the frequency changes. Sine(f * t) would
            // glide twice as fast, reaching 1430 Hz at the end instead of 880.
            phase += f / SampleRate;
            float env = MathF.Min(1f, t / 0.1f) * MathF.Min(1f, (2.4f - t) / 0.1f);
            float shimmer = 0.75f + (0.25f * Sine(t * 9.0));
            s[i] = env * shimmer * (Sine(phase) + (0.3f * Sine(phase * 2)));
        }

        return s;
    }

    /// <summary>The coin count-up: quick bright ticks that rise a little in pitch, for about a second and a half.</summary>
    private static float[] CoinsCounting()
    {
        float[] s = Buffer(1.6f);
        const int ticks = 24;
        for (int k = 0; k < ticks; k++)
        {
            // Ticks start 0.06 s apart but last 0.09 s, so neighbours overlap and are added. The
            // last starts at 23 × 0.06 = 1.38 s and ends at 1.47 s, inside the 1.6 s buffer.
            int start = (int)(k * 0.06f * SampleRate);
            // Rises from 1760 Hz to about 2246 Hz at the last tick (k = 23).
            float f = 1760f * (1f + (k * 0.012f));
            for (int i = start; i < s.Length && i < start + (int)(0.09f * SampleRate); i++)
            {
                float t = (i - start) / (float)SampleRate;
                float env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t * 45f);
                s[i] += env * (Sine(f * t) + (0.4f * Sine(f * 1.5f * t)));
            }
        }

        return s;
    }

    /// <summary>
    /// Needs no fade-in because both sines start at zero; the decay reaches e^-6.4, about 0.002, at
    /// the end.
    /// </summary>
    private static float[] Click()
    {
        float[] s = Buffer(0.04f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = MathF.Exp(-t * 160f) * (Sine(1400.0 * t) + (0.4f * Sine(3100.0 * t)));
        }

        return s;
    }

    /// <summary>
    /// A calm loop of four chords (semitone offsets from C of I, vi, IV and V-like roots), four beats each:
    /// soft pads under a plucked arpeggio, a whole number of bars so it loops cleanly.
    /// </summary>
    private static float[] Music(int[] roots, float bpm)
    {
        // At 70 beats a minute a beat lasts 0.857 s and a bar 3.43 s, so four roots give a clip of
        // about 13.7 s.
        float beat = 60f / bpm;
        float bar = beat * 4f;
        float[] s = Buffer(bar * roots.Length);
        int[] majorSeventh = [0, 4, 7, 11];
        int[] minorSeventh = [0, 3, 7, 10];
        for (int c = 0; c < roots.Length; c++)
        {
            int root = roots[c];
            // Only root 9 takes the minor shape; any other root, including a newly added one, gets
            // the major seventh.
            int[] shape = root == 9 ? minorSeventh : majorSeventh;
            int barStart = (int)(c * bar * SampleRate);
            // Uses the same formula as the next bar's barStart, so bars meet without a gap or an
            // overlap.
            int barEnd = (int)((c + 1) * bar * SampleRate);

            // Pad: the chord held with a slow swell, fading before the next chord.
            for (int i = barStart; i < barEnd && i < s.Length; i++)
            {
                float t = (i - barStart) / (float)SampleRate;
                // Swells over 0.6 s and fades over the bar's last 0.4 s, reaching zero where the
                // next chord begins. The 0.22, like the arpeggio's 0.35 and the bass's 0.45, sets
                // the balance between layers.
                float env = MathF.Min(1f, t / 0.6f) * MathF.Min(1f, (bar - t) / 0.4f) * 0.22f;
                float v = 0f;
                foreach (int note in shape)
                {
                    double f = Midi(48 + root + note);
                    v += Sine(f * t) + (0.2f * Sine(f * 2 * t));
                }

                s[i] += env * v;
            }

            // Arpeggio: eighth notes up and down the chord an octave higher.
            int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int k = 0; k < 8; k++)
            {
                int start = barStart + (int)(k * beat / 2f * SampleRate);
                double f = Midi(60 + root + shape[order[k]]);
                // A note lasts three eighths and so rings over the next two, but the loop stops it
                // at barEnd to keep it out of the following chord.
                int length = (int)(beat * 1.5f * SampleRate);
                for (int i = start; i < start + length && i < barEnd && i < s.Length; i++)
                {
                    float t = (i - start) / (float)SampleRate;
                    float env = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t * 3.2f) * 0.35f;
                    s[i] += env * (Sine(f * t) + (0.25f * Sine(f * 3 * t)));
                }
            }

            // Bass on beats one and three.
            for (int k = 0; k < 2; k++)
            {
                // k * 2 gives beats 0 and 2 counted from zero. Each note lasts 1.8 beats, ending
                // just before the next.
                int start = barStart + (int)(k * 2 * beat * SampleRate);
                double f = Midi(36 + root);
                int length = (int)(beat * 1.8f * SampleRate);
                for (int i = start; i < start + length && i < barEnd && i < s.Length; i++)
                {
                    float t = (i - start) / (float)SampleRate;
                    float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 1.6f) * 0.45f;
                    s[i] += env * Sine(f * t);
                }
            }
        }

        return s;
    }

    /// <summary>
    /// Equal temperament: note 69 is 440 Hz and 12 notes double the frequency, so 57 gives 220 Hz
    /// and 60 about 261.6 Hz.
    /// </summary>
    private static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// Two clicks 50 ms apart. The second is added over the first one's tail, and since the
    /// generator runs on, its noise differs.
    /// </summary>
    private static float[] LightSwitch()
    {
        float[] s = Buffer(0.12f);
        var noise = new Noise(5);
        foreach (float at in new[] { 0f, 0.05f })
        {
            int start = (int)(at * SampleRate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                s[i] += MathF.Exp(-t * 250f) * ((0.6f * noise.Next()) + Sine(900.0 * t));
            }
        }

        return s;
    }

    private static float[] Wipers()
    {
        float[] s = Buffer(1.2f);
        var noise = new Noise(3);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // A half-sine arch every 0.6 s, giving two strokes in the 1.2 s clip. Squaring it
            // below softens the start and end of each stroke.
            float sweep = MathF.Sin(MathF.PI * (t % 0.6f) / 0.6f);
            lp += (noise.Next() - lp) * 0.12f;
            s[i] = lp * sweep * sweep;
        }

        return s;
    }

    /// <summary>
    /// Low-passed noise with a faint 2000 Hz squeal. The filter shrinks the noise far below its
    /// -1..1 range, so 0.08 is enough for the tone to be heard, and one second holds whole cycles
    /// of it for looping.
    /// </summary>
    private static float[] Brake()
    {
        float[] s = Buffer(1f);
        var noise = new Noise(9);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            lp += (noise.Next() - lp) * 0.03f;
            s[i] = (lp * 0.8f) + (0.08f * Sine(2000.0 * t));
        }

        return s;
    }

    private static float[] ReverseBeep()
    {
        float[] s = Buffer(1f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Sounds for 0.35 s with 10 ms ramps against clicks; the silence after it fills the
            // second, spacing the beeps when the clip is repeated.
            float env = t < 0.35f ? MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (0.35f - t) / 0.01f) : 0f;
            s[i] = env * Sine(1000.0 * t);
        }

        return s;
    }

    private static float[] Park()
    {
        float[] s = Buffer(0.5f);
        var noise = new Noise(13);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float clunk = MathF.Exp(-t * 30f) * (Sine(120.0 * t) + (0.4f * noise.Next()));
            // The ratchet begins 0.08 s after the clunk. Both draw on the same generator, so
            // moving that start also changes the clunk's later noise.
            float ratchet = t > 0.08f ? MathF.Exp(-(t - 0.08f) * 12f) * 0.3f * MathF.Sign(Sine(40.0 * t)) * noise.Next() : 0f;
            s[i] = clunk + ratchet;
        }

        return s;
    }

    private static float[] Nitro()
    {
        float[] s = Buffer(1.6f);
        var noise = new Noise(17);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The filter factor grows from 0.02 to 0.27 over the first 0.8 s, letting more high
            // noise through, so the rush gets brighter and louder.
            float k = 0.02f + (0.25f * MathF.Min(1f, t / 0.8f));
            lp += (noise.Next() - lp) * k;
            // The 1.6 is the buffer's length; the fade over the last 0.4 s depends on the two
            // matching.
            float env = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (1.6f - t) / 0.4f);
            s[i] = env * lp;
        }

        return s;
    }

    private static float[] SpeedWarning()
    {
        float[] s = Buffer(0.45f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Two 0.15 s beeps without ramps. The switching times fall at zero crossings (1250 ×
            // 0.15 = 187.5 cycles, 1250 × 0.25 = 312.5), which avoids clicks; other times or
            // pitches may need an envelope.
            bool on = t < 0.15f || (t > 0.25f && t < 0.4f);
            s[i] = on ? Sine(1250.0 * t) + (0.3f * Sine(2500.0 * t)) : 0f;
        }

        return s;
    }

    private static float[] Rain()
    {
        float[] s = Buffer(2f);
        var noise = new Noise(21);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            lp += (noise.Next() - lp) * 0.35f;
            // Noise spans a range of 2, so about 0.0005 / 2 = 0.025% of samples exceed the
            // threshold: some 22 single-sample drops in the clip's 88200 samples.
            float drop = noise.Next() > 0.9995f ? 1f : 0f;
            s[i] = (lp * 0.5f) + drop;
        }

        return s;
    }

    /// <summary>
    /// Noise over a 70 Hz thud, both at full strength from the start; the decay leaves under 0.4%
    /// at 0.7 s.
    /// </summary>
    private static float[] Crash()
    {
        float[] s = Buffer(0.7f);
        var noise = new Noise(23);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = MathF.Exp(-t * 8f) * ((0.8f * noise.Next()) + (0.6f * Sine(70.0 * t)));
        }

        return s;
    }

    /// <summary>
    /// Render's fallback for unknown names. It starts at a sine's zero, so only the end needs a
    /// fade, over the last 20 ms.
    /// </summary>
    private static float[] Tone(float seconds, float frequency, float volume)
    {
        float[] s = Buffer(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = volume * MathF.Min(1f, (seconds - t) / 0.02f) * Sine(frequency * t);
        }

        return s;
    }

    /// <summary>
    /// Scales in place, up as well as down: a loudest sample of 2 gives k = 0.45 for a peak of 0.9.
    /// A constant gain over a whole clip therefore has no effect on the result; only the balance
    /// within it does.
    /// </summary>
    private static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float v in samples)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        // A silent or empty clip is left as it is, since dividing by a zero maximum would spoil
        // the samples.
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }
    }
}
