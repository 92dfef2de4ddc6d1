namespace Rovev.Desktop.Audio;

/// <summary>
/// Every sound the game makes, built from oscillators and noise at start-up: we ship no audio files.
/// Output is mono float PCM at 44100 Hz, always inside [-1, 1]. One-shots start and end at silence so
/// they never click; loops are periodic by construction (whole cycles, events wrapped around the end).
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    public const string ClickName = "click";
    public const string HornName = "horn";
    public const string RunningName = "running";
    public const string BrakeName = "brake";
    public const string CrashName = "crash";
    public const string CoinName = "coin";
    public const string MusicName = "music";

    private const float TwoPi = MathF.PI * 2f;

    /// <summary>A short dry tick for buttons.</summary>
    public static float[] Click()
    {
        var buf = new float[Samples(0.035)];
        var noise = new Noise(0x1234);
        float lp = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            lp += 0.35f * (n - lp);
            float env = (1f - MathF.Exp(-t / 0.0004f)) * MathF.Exp(-t / 0.006f);
            buf[i] = env * (0.65f * MathF.Sin(TwoPi * 1900f * t) + 0.45f * (n - lp));
        }
        return Finish(buf, 0.6f, 0.0005, 0.004);
    }

    /// <summary>Two-tone train horn: a high note falling to a lower one, brassy and a little unsteady.</summary>
    public static float[] Horn()
    {
        var buf = new float[Samples(1.15)];
        HornTone(buf, 0.00, 0.50, 392.00f);  // G4
        HornTone(buf, 0.46, 0.62, 329.63f);  // E4
        return Finish(buf, 0.7f, 0.002, 0.02);
    }

    private static void HornTone(float[] buf, double start, double length, float freq)
    {
        int s0 = Samples(start), n = Samples(length);
        const float attack = 0.03f, release = 0.08f;
        double phase = 0;
        for (int j = 0; j < n && s0 + j < buf.Length; j++)
        {
            float t = j / (float)SampleRate;
            float f = freq * (1f + 0.004f * MathF.Sin(TwoPi * 5.5f * t));
            phase += f / SampleRate;
            float env = MathF.Min(1f, t / attack) * MathF.Min(1f, ((float)length - t) / release);
            float p = TwoPi * (float)(phase - Math.Floor(phase));
            float s = 0;
            for (int k = 1; k <= 10; k++)
            {
                // A bump around the 3rd-4th harmonics gives the reed its bite.
                float amp = 1f / MathF.Pow(k, 0.9f) * (k is 3 or 4 ? 1.5f : 1f);
                s += amp * MathF.Sin(k * p);
            }
            buf[s0 + j] += env * s;
        }
    }

    /// <summary>
    /// Two seconds of a running train: engine hum, low rumble and two clickety-clacks over rail joints.
    /// Loops seamlessly.
    /// </summary>
    public static float[] RunningLoop()
    {
        const double seconds = 2.0;
        int n = Samples(seconds);
        var hum = new float[n];
        var rumble = new float[n];
        var clacks = new float[n];

        // 55 Hz and 4 Hz both fit a whole number of cycles into 2 s, so the seam is invisible.
        float[] amps = [1f, 0.6f, 0.35f, 0.25f, 0.15f, 0.1f];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float s = 0;
            for (int k = 0; k < amps.Length; k++)
                s += amps[k] * MathF.Sin(TwoPi * 55f * (k + 1) * t + k * 0.7f);
            hum[i] = s * (0.75f + 0.25f * MathF.Sin(TwoPi * 4f * t));
        }

        var noise = new Noise(0x5151);
        for (int i = 0; i < n; i++) rumble[i] = noise.Next();
        LowPassCircular(rumble, 300f);
        LowPassCircular(rumble, 300f);

        foreach (double at in new[] { 0.05, 0.17, 1.05, 1.17 })
            Clack(clacks, Samples(at), noise);

        Normalize(hum, 1f);
        Normalize(rumble, 1f);
        Normalize(clacks, 1f);
        var buf = new float[n];
        for (int i = 0; i < n; i++) buf[i] = 0.3f * hum[i] + 0.25f * rumble[i] + 0.6f * clacks[i];
        Normalize(buf, 0.6f);
        return buf;
    }

    private static void Clack(float[] loop, int start, Noise noise)
    {
        int len = Samples(0.15);
        float lpHi = 0, lpLo = 0;
        for (int j = 0; j < len; j++)
        {
            float t = j / (float)SampleRate;
            float x = noise.Next();
            lpHi += Coefficient(2500f) * (x - lpHi);
            lpLo += Coefficient(300f) * (x - lpLo);
            float metal = (lpHi - lpLo) * MathF.Exp(-t / 0.012f);
            float thump = MathF.Sin(TwoPi * 90f * t) * MathF.Exp(-t / 0.03f);
            float attack = MathF.Min(1f, t / 0.0008f);
            loop[(start + j) % loop.Length] += attack * (1.4f * metal + 0.8f * thump);
        }
    }

    /// <summary>Steel on steel: a wavering high whistle with hiss, rising in and dying away.</summary>
    public static float[] BrakeSqueal()
    {
        const float seconds = 1.6f;
        var buf = new float[Samples(seconds)];
        var noise = new Noise(0xB4A3);
        double phase = 0;
        float lp = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 2650f + 40f * MathF.Sin(TwoPi * 5.3f * t) + 25f * MathF.Sin(TwoPi * 1.7f * t + 1f);
            phase += f / SampleRate;
            float p = TwoPi * (float)(phase - Math.Floor(phase));
            float tone = MathF.Sin(p) + 0.25f * MathF.Sin(2f * p + 0.3f) + 0.1f * MathF.Sin(3f * p);
            float x = noise.Next();
            lp += Coefficient(4000f) * (x - lp);
            float hiss = x - lp;
            float env = Smooth(MathF.Min(1f, t / 0.12f)) * Smooth(MathF.Min(1f, (seconds - t) / 0.35f));
            float tremolo = 0.8f + 0.2f * MathF.Sin(TwoPi * 9f * t);
            buf[i] = env * (tremolo * tone + 0.25f * hiss);
        }
        return Finish(buf, 0.5f, 0.002, 0.01);
    }

    /// <summary>A collision: a bright noise burst darkening as it decays, a low thump, metal ringing, debris.</summary>
    public static float[] Crash()
    {
        var buf = new float[Samples(1.4)];
        var noise = new Noise(0xC0A5);
        float lp = 0;
        double thumpPhase = 0;
        float[] rings = [417f, 1033f, 1611f, 2377f];
        float[] ringAmps = [0.25f, 0.18f, 0.12f, 0.08f];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float cutoff = 500f + 7500f * MathF.Exp(-t / 0.2f);
            lp += Coefficient(cutoff) * (noise.Next() - lp);
            float burst = lp * MathF.Exp(-t / 0.28f);

            float f = 40f + 70f * MathF.Exp(-t / 0.08f);
            thumpPhase += f / SampleRate;
            float thump = MathF.Sin(TwoPi * (float)(thumpPhase - Math.Floor(thumpPhase))) * MathF.Exp(-t / 0.15f);

            float ring = 0;
            for (int k = 0; k < rings.Length; k++) ring += ringAmps[k] * MathF.Sin(TwoPi * rings[k] * t);
            ring *= MathF.Exp(-t / 0.4f);

            buf[i] = MathF.Min(1f, t / 0.002f) * (1.6f * burst + 0.9f * thump + ring);
        }
        foreach (double at in new[] { 0.25, 0.41, 0.57, 0.8 })
        {
            int s0 = Samples(at);
            float dlp = 0;
            for (int j = 0; j < Samples(0.06) && s0 + j < buf.Length; j++)
            {
                float t = j / (float)SampleRate;
                dlp += Coefficient(3000f) * (noise.Next() - dlp);
                buf[s0 + j] += 0.9f * dlp * MathF.Min(1f, t / 0.001f) * MathF.Exp(-t / 0.015f) * MathF.Exp(-(float)at);
            }
        }
        return Finish(buf, 0.85f, 0.0005, 0.06);
    }

    /// <summary>Coin pick-up: a quick rising major arpeggio with a ringing top note.</summary>
    public static float[] Coin()
    {
        var buf = new float[Samples(0.7)];
        float[] notes = [Midi(84), Midi(88), Midi(91), Midi(96)]; // C6 E6 G6 C7
        for (int k = 0; k < notes.Length; k++)
        {
            int s0 = Samples(0.055 * k);
            float tau = k == notes.Length - 1 ? 0.22f : 0.1f;
            for (int j = 0; s0 + j < buf.Length; j++)
            {
                float t = j / (float)SampleRate;
                float p = TwoPi * notes[k] * t;
                // Odd harmonics only: a soft square, bright without aliasing.
                float s = MathF.Sin(p) + MathF.Sin(3 * p) / 3f + MathF.Sin(5 * p) / 5f + MathF.Sin(7 * p) / 7f;
                buf[s0 + j] += MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / tau) * s;
            }
        }
        return Finish(buf, 0.6f, 0.0005, 0.03);
    }

    /// <summary>
    /// Eight bars of a cheerful tune at 120 bpm (C, G, Am, F twice, melody varied): bass, plucked
    /// arpeggios, a bell melody and light drums. Notes that ring past the end wrap to the start, so it
    /// loops seamlessly.
    /// </summary>
    public static float[] MusicLoop()
    {
        const int bars = 8;
        const double beat = 0.5;
        var buf = new float[Samples(bars * 4 * beat)];
        var noise = new Noise(0x7777);

        int[] roots = [48, 43, 45, 41, 48, 43, 45, 41];      // C3 G2 A2 F2
        int[][] chords = [[0, 4, 7], [0, 4, 7], [0, 3, 7], [0, 4, 7], [0, 4, 7], [0, 4, 7], [0, 3, 7], [0, 4, 7]];
        // (beat within bar, length in beats, midi note)
        (double At, double Len, int Note)[][] melody =
        [
            [(0, 1, 76), (1, 1, 79), (2, 0.5, 81), (2.5, 0.5, 79), (3, 1, 76)],
            [(0, 1.5, 74), (1.5, 0.5, 76), (2, 1, 74), (3, 1, 67)],
            [(0, 1, 72), (1, 1, 76), (2, 1.5, 81), (3.5, 0.5, 79)],
            [(0, 1, 81), (1, 0.5, 79), (1.5, 0.5, 77), (2, 2, 72)],
            [(0, 0.5, 76), (0.5, 0.5, 79), (1, 1, 84), (2, 1, 81), (3, 1, 79)],
            [(0, 1, 83), (1, 1, 79), (2, 2, 74)],
            [(0, 1, 84), (1, 1, 81), (2, 1, 76), (3, 1, 81)],
            [(0, 1, 81), (1, 1, 79), (2, 1, 77), (3, 1, 74)],
        ];
        int[] arpPattern = [0, 2, 3, 1, 3, 2, 1, 2]; // indexes into root, third, fifth, octave

        for (int bar = 0; bar < bars; bar++)
        {
            double barStart = bar * 4 * beat;
            int root = roots[bar];
            int[] tones = [root + 12 + chords[bar][0], root + 12 + chords[bar][1], root + 12 + chords[bar][2], root + 24];

            foreach (var (at, len, note) in melody[bar])
                Tone(buf, barStart + at * beat, len * beat, 0.35, Midi(note), 0.2f, [1f, 0.35f, 0.12f, 0.05f], 0.35f);
            for (int e = 0; e < 8; e++)
                Tone(buf, barStart + e * beat / 2, beat / 2, 0.25, Midi(tones[arpPattern[e]]), 0.09f, [1f, 0.5f, 0.25f, 0.12f], 0.16f);
            foreach (var (at, len, up) in new[] { (0.0, 1.0, 0), (1.5, 0.5, 0), (2.0, 1.0, 0), (3.5, 0.5, 12) })
                Tone(buf, barStart + at * beat, len * beat * 0.9, 0.05, Midi(root + up), 0.28f, [1f, 0.3f, 0.1f], 0.6f);

            for (int b = 0; b < 4; b++)
            {
                double t0 = barStart + b * beat;
                if (b % 2 == 0) Kick(buf, t0);
                else Snare(buf, t0, noise);
                Hat(buf, t0 + beat / 2, noise);
            }
        }
        Normalize(buf, 0.7f);
        return buf;
    }

    private static void Tone(float[] loop, double start, double held, double tail, float freq, float level,
        float[] harmonics, float decay)
    {
        int s0 = Samples(start), n = Samples(held + tail), heldN = Samples(held);
        int relN = Samples(tail);
        int count = 0;
        while (count < harmonics.Length && freq * (count + 1) < SampleRate / 2.2f) count++;

        // A rotating phasor and the Chebyshev recurrence give every harmonic without calling Sin per
        // sample: the tune has hundreds of notes and must be ready at start-up.
        double w = 2 * Math.PI * freq / SampleRate, cw = Math.Cos(w), sw = Math.Sin(w);
        double c = 1, s = 0;
        float decayStep = MathF.Exp(-1f / (decay * SampleRate)), fall = 1f;
        float attackStep = 1f / (0.004f * SampleRate);
        for (int j = 0; j < n; j++)
        {
            float env = MathF.Min(1f, j * attackStep) * fall;
            if (j > heldN) env *= 1f - (j - heldN) / (float)relN;
            double prev = 0, cur = s, twoC = 2 * c, sum = 0;
            for (int k = 0; k < count; k++)
            {
                sum += harmonics[k] * cur;
                double next = twoC * cur - prev;
                prev = cur;
                cur = next;
            }
            loop[(s0 + j) % loop.Length] += level * env * (float)sum;
            (c, s) = (c * cw - s * sw, s * cw + c * sw);
            fall *= decayStep;
        }
    }

    private static void Kick(float[] loop, double start)
    {
        int s0 = Samples(start);
        double phase = 0;
        for (int j = 0; j < Samples(0.3); j++)
        {
            float t = j / (float)SampleRate;
            phase += (45f + 85f * MathF.Exp(-t / 0.03f)) / SampleRate;
            float env = MathF.Min(1f, t / 0.001f) * MathF.Exp(-t / 0.12f) * (1f - t / 0.3f);
            loop[(s0 + j) % loop.Length] += 0.35f * env * MathF.Sin(TwoPi * (float)(phase - Math.Floor(phase)));
        }
    }

    private static void Snare(float[] loop, double start, Noise noise)
    {
        int s0 = Samples(start), n = Samples(0.2);
        float lp = 0;
        for (int j = 0; j < n; j++)
        {
            float t = j / (float)SampleRate;
            float x = noise.Next();
            lp += Coefficient(1200f) * (x - lp);
            float env = MathF.Min(1f, t / 0.001f) * MathF.Exp(-t / 0.07f) * (1f - j / (float)n);
            loop[(s0 + j) % loop.Length] += 0.12f * env * ((x - lp) + 0.5f * MathF.Sin(TwoPi * 190f * t));
        }
    }

    private static void Hat(float[] loop, double start, Noise noise)
    {
        int s0 = Samples(start), n = Samples(0.06);
        float lp = 0;
        for (int j = 0; j < n; j++)
        {
            float t = j / (float)SampleRate;
            float x = noise.Next();
            lp += Coefficient(6000f) * (x - lp);
            float env = MathF.Min(1f, t / 0.0005f) * MathF.Exp(-t / 0.02f) * (1f - j / (float)n);
            loop[(s0 + j) % loop.Length] += 0.05f * env * (x - lp);
        }
    }

    private static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>One-pole low-pass coefficient for a cutoff in Hz.</summary>
    private static float Coefficient(float cutoff) => 1f - MathF.Exp(-TwoPi * cutoff / SampleRate);

    /// <summary>Filters a periodic signal: a warm-up pass primes the state so the output wraps cleanly.</summary>
    private static void LowPassCircular(float[] buf, float cutoff)
    {
        float a = Coefficient(cutoff), y = 0;
        foreach (float x in buf) y += a * (x - y);
        for (int i = 0; i < buf.Length; i++) { y += a * (buf[i] - y); buf[i] = y; }
    }

    private static void Normalize(float[] buf, float peak)
    {
        float max = 0;
        foreach (float s in buf) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return;
        float g = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    /// <summary>Short fades to exact silence at both ends, then the peak level.</summary>
    private static float[] Finish(float[] buf, float peak, double fadeIn, double fadeOut)
    {
        int fi = Math.Max(1, Samples(fadeIn)), fo = Math.Max(1, Samples(fadeOut));
        for (int i = 0; i < fi && i < buf.Length; i++) buf[i] *= i / (float)fi;
        for (int i = 0; i < fo && i < buf.Length; i++) buf[buf.Length - 1 - i] *= i / (float)fo;
        Normalize(buf, peak);
        return buf;
    }

    /// <summary>Deterministic white noise, so a sound is the same on every run.</summary>
    private sealed class Noise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
