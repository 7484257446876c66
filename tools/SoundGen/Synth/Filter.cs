namespace Motorbloom.Tools.SoundGen.Synth;

public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>A state-variable filter (trapezoidal form): stable while its cutoff moves, as in a sweep.</summary>
public static class Filter
{
    /// <summary>Filters in place with a cutoff that may change over time (<paramref name="hzAt"/> takes seconds).</summary>
    public static Sound Apply(Sound sound, FilterMode mode, Func<double, double> hzAt, double q = 0.707)
    {
        var samples = sound.Samples;
        double k = 1 / q;
        double ic1 = 0, ic2 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double hz = Math.Clamp(hzAt(i / (double)sound.SampleRate), 10, sound.SampleRate * 0.45);
            double g = Math.Tan(Math.PI * hz / sound.SampleRate);
            double a1 = 1 / (1 + g * (g + k));
            double a2 = g * a1;
            double a3 = g * a2;
            double v0 = samples[i];
            double v3 = v0 - ic2;
            double v1 = a1 * ic1 + a2 * v3;
            double v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            samples[i] = (float)(mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.HighPass => v0 - k * v1 - v2,
                _ => v1,
            });
        }

        return sound;
    }

    /// <summary>Filters in place at a fixed cutoff.</summary>
    public static Sound Apply(Sound sound, FilterMode mode, double hz, double q = 0.707) =>
        Apply(sound, mode, _ => hz, q);
}
