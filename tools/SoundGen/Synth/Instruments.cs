namespace Motorbloom.Tools.SoundGen.Synth;

/// <summary>The voices our clips and tune are played on, built from oscillators, envelopes and filters.</summary>
public sealed class Instruments(int sampleRate)
{
    private const double ShrillAboveHz = 1500;

    public int SampleRate { get; } = sampleRate;

    /// <summary>One wave shaped by an envelope; the pitch may move (see <see cref="Oscillator.Glide"/>).</summary>
    public Sound Tone(Wave wave, Func<double, double> hzAt, double gate, Adsr envelope, double pulseWidth = 0.5, uint seed = 1) =>
        Oscillator.Render(SampleRate, envelope.Length(gate), wave, hzAt, pulseWidth, seed)
            .Shape(t => envelope.Level(t, gate));

    public Sound Tone(Wave wave, double hz, double gate, Adsr envelope, double pulseWidth = 0.5) =>
        Tone(wave, _ => hz, gate, envelope, pulseWidth);

    /// <summary>
    /// A struck metal bar (frequency modulation): bright at the strike, mellowing as it rings for
    /// <paramref name="seconds"/>. A ratio of 3.5 gives a bell, 2 a coin, 1 a soft electric piano.
    /// High notes are struck more gently, so their overtones never turn shrill.
    /// </summary>
    public Sound Bell(double hz, double seconds, double ratio = 3.5, double index = 2)
    {
        var sound = new Sound(SampleRate, seconds);
        var envelope = Adsr.Hit(seconds, 0.001);
        index *= Math.Min(1, ShrillAboveHz / hz);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = i / (double)SampleRate;
            double brightness = index * Math.Exp(-4 * t / seconds);
            double modulator = Math.Sin(2 * Math.PI * hz * ratio * t);
            sound.Samples[i] = (float)(Math.Sin(2 * Math.PI * hz * t + brightness * modulator) * envelope.Level(t, seconds));
        }

        return sound;
    }

    /// <summary>A wooden bar struck with a soft mallet: a round tone with a short, hollow overtone.</summary>
    public Sound Marimba(double hz, double seconds)
    {
        var body = Tone(Wave.Sine, hz, seconds, Adsr.Hit(seconds, 0.003));
        var overtone = Tone(Wave.Sine, hz * 4, seconds * 0.15, Adsr.Hit(seconds * 0.15, 0.001));
        return body.Mix(overtone, 0, 0.3);
    }

    /// <summary>
    /// A plucked string: a noise burst circulating in a damped delay line. An all-pass filter in
    /// the loop supplies the fraction of a sample a whole-sample line cannot, so the string is in tune.
    /// </summary>
    public Sound Pluck(double hz, double seconds, uint seed, double damping = 0.5)
    {
        double loopDelay = SampleRate / hz - damping;
        int length = (int)Math.Floor(loopDelay - 0.1);
        double fraction = loopDelay - length;
        double tuning = (1 - fraction) / (1 + fraction);

        var noise = new Noise(seed);
        var line = new double[Math.Max(2, length)];
        for (int i = 0; i < line.Length; i++)
        {
            line[i] = noise.NextSigned();
        }

        var sound = new Sound(SampleRate, seconds);
        double previous = 0, tuneIn = 0, tuneOut = 0;
        for (int i = 0, at = 0; i < sound.Length; i++, at = (at + 1) % line.Length)
        {
            double current = line[at];
            double damped = current * (1 - damping) + previous * damping;
            double tuned = tuning * damped + tuneIn - tuning * tuneOut;
            previous = current;
            tuneIn = damped;
            tuneOut = tuned;
            line[at] = 0.996 * tuned;
            sound.Samples[i] = (float)current;
        }

        // The burst is hard-edged: soften the start and let the end die away smoothly.
        var envelope = new Adsr(0.003, seconds, 1, seconds * 0.3);
        return Filter.Apply(sound, FilterMode.LowPass, hz * 6).Shape(t => envelope.Level(t, seconds * 0.7));
    }

    /// <summary>A breath of filtered noise whose filter may sweep: whooshes, pops, shakers, ratchets.</summary>
    public Sound Noise(double gate, Adsr envelope, FilterMode mode, Func<double, double> hzAt, double q = 0.707, uint seed = 7) =>
        Filter.Apply(Oscillator.Render(SampleRate, envelope.Length(gate), Wave.Noise, 0, seed: seed), mode, hzAt, q)
            .Shape(t => envelope.Level(t, gate));

    public Sound Noise(double gate, Adsr envelope, FilterMode mode, double hz, double q = 0.707, uint seed = 7) =>
        Noise(gate, envelope, mode, _ => hz, q, seed);

    /// <summary>A soft, deep hit whose pitch drops from <paramref name="fromHz"/> to <paramref name="toHz"/>: a kick, a landing.</summary>
    public Sound Thump(double fromHz, double toHz, double seconds) =>
        Tone(Wave.Sine, Oscillator.Glide(fromHz, toHz, seconds * 0.4), seconds, Adsr.Hit(seconds, 0.002));

    /// <summary>A warm brass note: two slightly detuned saws behind a filter that opens with the attack.</summary>
    public Sound Brass(double hz, double gate)
    {
        var envelope = new Adsr(0.03, 0.4, 0.7, 0.2);
        Func<double, double> vibrato = t => hz * (1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3));
        var sound = Oscillator.Render(SampleRate, envelope.Length(gate), Wave.Saw, t => vibrato(t) * 1.0035)
            .Mix(Oscillator.Render(SampleRate, envelope.Length(gate), Wave.Saw, t => vibrato(t) / 1.0035));
        Filter.Apply(sound, FilterMode.LowPass, t => hz * (1.2 + 4 * envelope.Level(t, gate)));
        return sound.Shape(t => 0.5 * envelope.Level(t, gate));
    }

    /// <summary>Silence to mix voices into.</summary>
    public Sound Silence(double seconds) => new(SampleRate, seconds);

    /// <summary>Notes (names separated by spaces) played one after another, <paramref name="spacing"/> seconds apart, each ringing on.</summary>
    public Sound Arpeggio(string notes, double spacing, Func<double, Sound> voice, double gain = 1)
    {
        var sound = Silence(0);
        var names = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < names.Length; i++)
        {
            sound.Mix(voice(Pitch.Hz(names[i])), i * spacing, gain);
        }

        return sound;
    }
}
