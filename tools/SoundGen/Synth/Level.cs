namespace Motorbloom.Tools.SoundGen.Synth;

/// <summary>Level measurements of a clip, as a listener would judge it.</summary>
public readonly record struct Level(double Peak, double Rms, double Loudness, double Dc)
{
    /// <summary>The window over which loudness is measured: about the span the ear sums into one impression.</summary>
    public const double LoudnessWindowSeconds = 0.05;

    public double PeakDb => Decibels(Peak);

    public double RmsDb => Decibels(Rms);

    /// <summary>The RMS of the loudest 50 ms stretch, in dBFS: comparable between a tap and a fanfare.</summary>
    public double LoudnessDb => Decibels(Loudness);

    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    public static double Amplitude(double decibels) => Math.Pow(10, decibels / 20);

    public static Level Of(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.IsEmpty)
        {
            return default;
        }

        double peak = 0, sum = 0, squares = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            sum += s;
            squares += (double)s * s;
        }

        return new Level(peak, Math.Sqrt(squares / samples.Length), LoudestWindow(samples, sampleRate), sum / samples.Length);
    }

    private static double LoudestWindow(ReadOnlySpan<float> samples, int sampleRate)
    {
        int window = Math.Min(samples.Length, (int)(LoudnessWindowSeconds * sampleRate));
        double squares = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            squares += (double)samples[i] * samples[i];
            if (i >= window)
            {
                squares -= (double)samples[i - window] * samples[i - window];
            }

            if (i >= window - 1)
            {
                loudest = Math.Max(loudest, squares);
            }
        }

        return Math.Sqrt(Math.Max(loudest, 0) / window);
    }
}
