namespace Motorbloom.Tools.SoundGen.Synth;

public enum Wave
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
    Noise,
}

/// <summary>
/// Band-limited oscillators. Saw, square and pulse take a polynomial correction at each edge, so
/// high notes do not fold back into harsh, out-of-tune overtones.
/// </summary>
public static class Oscillator
{
    /// <summary>Renders a wave whose frequency may change over time (<paramref name="hzAt"/> takes seconds).</summary>
    public static Sound Render(int sampleRate, double seconds, Wave wave, Func<double, double> hzAt, double pulseWidth = 0.5, uint seed = 1)
    {
        var sound = new Sound(sampleRate, seconds);
        var samples = sound.Samples;
        var noise = new Noise(seed);
        double width = wave == Wave.Square ? 0.5 : Math.Clamp(pulseWidth, 0.05, 0.95);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double step = hzAt(i / (double)sampleRate) / sampleRate;
            samples[i] = (float)(wave switch
            {
                Wave.Sine => Math.Sin(2 * Math.PI * phase),
                Wave.Triangle => 1 - 4 * Math.Abs(((phase + 0.25) % 1) - 0.5),
                Wave.Saw => 2 * phase - 1 - Blep(phase, step),
                Wave.Square or Wave.Pulse => (phase < width ? 1 : -1) + Blep(phase, step) - Blep((phase + 1 - width) % 1, step),
                _ => noise.NextSigned(),
            });
            phase += step;
            phase -= Math.Floor(phase);
        }

        return sound;
    }

    /// <summary>Renders a wave at one steady frequency.</summary>
    public static Sound Render(int sampleRate, double seconds, Wave wave, double hz, double pulseWidth = 0.5, uint seed = 1) =>
        Render(sampleRate, seconds, wave, _ => hz, pulseWidth, seed);

    /// <summary>A frequency that glides exponentially from one pitch to another over a time, then stays.</summary>
    public static Func<double, double> Glide(double fromHz, double toHz, double seconds) =>
        t => fromHz * Math.Pow(toHz / fromHz, Math.Clamp(t / seconds, 0, 1));

    private static double Blep(double phase, double step)
    {
        if (phase < step)
        {
            double t = phase / step;
            return t + t - t * t - 1;
        }

        if (phase > 1 - step)
        {
            double t = (phase - 1) / step;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
