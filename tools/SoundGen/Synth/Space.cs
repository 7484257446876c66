namespace Motorbloom.Tools.SoundGen.Synth;

/// <summary>
/// A sense of space: a feedback echo and a small room reverb. A one-shot sound should be given
/// room for the tail first (<see cref="Sound.Extend"/>); a loop is processed as two laps end to
/// end so that the tail of its end rings on into its start.
/// </summary>
public static class Space
{
    /// <summary>Adds echoes every <paramref name="delaySeconds"/>, each <paramref name="feedback"/> times the last.</summary>
    public static Sound Echo(Sound sound, double delaySeconds, double feedback, double mix, bool looped = false) =>
        AddWet(sound, mix, looped, dry => EchoWet(dry, (int)Math.Round(delaySeconds * sound.SampleRate), feedback));

    /// <summary>Adds a small, soft room: four damped combs in parallel, then two all-passes.</summary>
    public static Sound Reverb(Sound sound, double mix, double roomSize = 1, bool looped = false) =>
        AddWet(sound, mix, looped, dry => ReverbWet(dry, sound.SampleRate, roomSize));

    private static Sound AddWet(Sound sound, double mix, bool looped, Func<float[], float[]> wetOf)
    {
        var dry = sound.Samples;
        int n = dry.Length;
        float[] wet;
        if (looped)
        {
            var twice = new float[2 * n];
            dry.CopyTo(twice, 0);
            dry.CopyTo(twice, n);
            wet = wetOf(twice)[n..];
        }
        else
        {
            wet = wetOf(dry);
        }

        for (int i = 0; i < n; i++)
        {
            dry[i] += (float)(wet[i] * mix);
        }

        return sound;
    }

    private static float[] EchoWet(float[] dry, int delay, double feedback)
    {
        var wet = new float[dry.Length];
        for (int i = delay; i < dry.Length; i++)
        {
            wet[i] = (float)((dry[i - delay] + wet[i - delay]) * feedback);
        }

        return wet;
    }

    private static float[] ReverbWet(float[] dry, int sampleRate, double roomSize)
    {
        double[] combMs = [29.7, 37.1, 41.1, 43.7];
        var wet = new float[dry.Length];
        foreach (double ms in combMs)
        {
            int delay = (int)(ms * roomSize * sampleRate / 1000);
            var line = new float[delay];
            double feedback = 0.78, damping = 0.35, low = 0;
            for (int i = 0, at = 0; i < dry.Length; i++, at = (at + 1) % delay)
            {
                double output = line[at];
                low = output * (1 - damping) + low * damping;
                line[at] = (float)(dry[i] + low * feedback);
                wet[i] += (float)(output / combMs.Length);
            }
        }

        foreach (double ms in (double[])[5.0, 1.7])
        {
            AllPass(wet, (int)(ms * sampleRate / 1000), 0.5);
        }

        return wet;
    }

    private static void AllPass(float[] samples, int delay, double gain)
    {
        var line = new float[delay];
        for (int i = 0, at = 0; i < samples.Length; i++, at = (at + 1) % delay)
        {
            double delayed = line[at];
            double input = samples[i];
            line[at] = (float)(input + delayed * gain);
            samples[i] = (float)(delayed - input * gain);
        }
    }
}
