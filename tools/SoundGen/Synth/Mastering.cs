namespace Motorbloom.Tools.SoundGen.Synth;

/// <summary>
/// The last steps before a sound is written: no DC, a set loudness, a soft limiter that keeps the
/// peak under the ceiling, and (for one-shot clips) a trimmed tail and click-free edges.
/// </summary>
public static class Mastering
{
    /// <summary>No sample may go above this, in dBFS: a safe margin below full scale.</summary>
    public const double CeilingDb = -1.5;

    /// <summary>The loudness (RMS of the loudest 50 ms) every effect is set to before its own offset.</summary>
    public const double EffectLoudnessDb = -15;

    // Above this the clips carry only hiss and glare, which tire the ear on small speakers;
    // it is filtered out twice over, for a steep slope.
    private const double AirAboveHz = 12000;

    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.012;
    private const double SilenceDb = -60;

    /// <summary>Finishes a one-shot clip at <see cref="EffectLoudnessDb"/> plus <paramref name="offsetDb"/>.</summary>
    public static Sound FinishEffect(Sound sound, double offsetDb)
    {
        Filter.Apply(sound, FilterMode.HighPass, 20);
        Filter.Apply(Filter.Apply(sound, FilterMode.LowPass, AirAboveHz), FilterMode.LowPass, AirAboveHz);
        TrimSilentTail(sound);
        var level = Level.Of(sound.Samples, sound.SampleRate);
        sound.Scale(Level.Amplitude(EffectLoudnessDb + offsetDb) / level.Loudness);
        Limit(sound);
        FadeEdges(sound);
        return sound;
    }

    /// <summary>Finishes a seamless loop at an overall RMS of <paramref name="rmsDb"/>; nothing here breaks the seam.</summary>
    public static Sound FinishLoop(Sound sound, double rmsDb)
    {
        var level = Level.Of(sound.Samples, sound.SampleRate);
        var samples = sound.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)level.Dc;
        }

        sound.Scale(Level.Amplitude(rmsDb) / level.Rms);
        Limit(sound);
        return sound;
    }

    /// <summary>
    /// A soft knee: samples below the threshold pass untouched, louder ones are bent smoothly
    /// towards the ceiling and never reach it.
    /// </summary>
    private static void Limit(Sound sound)
    {
        double ceiling = Level.Amplitude(CeilingDb);
        double threshold = ceiling * 0.7;
        double room = ceiling - threshold;
        var samples = sound.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = Math.Abs(samples[i]);
            if (x > threshold)
            {
                samples[i] = (float)(Math.Sign(samples[i]) * (threshold + room * Math.Tanh((x - threshold) / room)));
            }
        }
    }

    private static void TrimSilentTail(Sound sound)
    {
        var level = Level.Of(sound.Samples, sound.SampleRate);
        double silent = level.Peak * Level.Amplitude(SilenceDb);
        int last = sound.Length - 1;
        while (last > 0 && Math.Abs(sound.Samples[last]) < silent)
        {
            last--;
        }

        sound.Truncate(last + 1 + (int)(FadeOutSeconds * sound.SampleRate));
    }

    private static void FadeEdges(Sound sound)
    {
        double length = sound.Seconds;
        sound.Shape(t =>
        {
            double fadeIn = Math.Min(1, t / FadeInSeconds);
            double fadeOut = Math.Clamp((length - t) / FadeOutSeconds, 0, 1);
            return Smooth(fadeIn) * Smooth(fadeOut);
        });
    }

    private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
