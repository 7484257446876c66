namespace Motorbloom.Tools.SoundGen.Synth;

/// <summary>A mono sound being built: floating-point samples at a fixed sample rate.</summary>
public sealed class Sound
{
    private float[] _samples;

    public Sound(int sampleRate, double seconds)
        : this(sampleRate, new float[Math.Max(0, (int)Math.Round(seconds * sampleRate))])
    {
    }

    public Sound(int sampleRate, float[] samples)
    {
        SampleRate = sampleRate;
        _samples = samples;
    }

    public int SampleRate { get; }

    public float[] Samples => _samples;

    public int Length => _samples.Length;

    public double Seconds => _samples.Length / (double)SampleRate;

    /// <summary>Adds <paramref name="other"/> from the given time on, growing this sound if the other runs past its end.</summary>
    public Sound Mix(Sound other, double atSeconds = 0, double gain = 1)
    {
        RequireSameRate(other);
        int start = (int)Math.Round(atSeconds * SampleRate);
        int end = start + other.Length;
        if (end > _samples.Length)
        {
            Array.Resize(ref _samples, end);
        }

        for (int i = 0; i < other.Length; i++)
        {
            _samples[start + i] += (float)(other._samples[i] * gain);
        }

        return this;
    }

    /// <summary>Adds <paramref name="other"/> from the given time on; whatever runs past the end wraps round to the start, as in a loop.</summary>
    public Sound MixLooped(Sound other, double atSeconds, double gain = 1)
    {
        RequireSameRate(other);
        int start = (int)Math.Round(atSeconds * SampleRate);
        for (int i = 0; i < other.Length; i++)
        {
            int at = (start + i) % _samples.Length;
            _samples[at] += (float)(other._samples[i] * gain);
        }

        return this;
    }

    /// <summary>Multiplies every sample by a gain.</summary>
    public Sound Scale(double gain) => Shape(_ => gain);

    /// <summary>Multiplies every sample by a function of time in seconds (an envelope, a tremolo).</summary>
    public Sound Shape(Func<double, double> gainAt)
    {
        for (int i = 0; i < _samples.Length; i++)
        {
            _samples[i] = (float)(_samples[i] * gainAt(i / (double)SampleRate));
        }

        return this;
    }

    /// <summary>Appends silence, for example room for a reverb tail.</summary>
    public Sound Extend(double seconds)
    {
        Array.Resize(ref _samples, _samples.Length + (int)Math.Round(seconds * SampleRate));
        return this;
    }

    /// <summary>Cuts the sound to the given number of samples.</summary>
    public Sound Truncate(int length)
    {
        if (length < _samples.Length)
        {
            Array.Resize(ref _samples, length);
        }

        return this;
    }

    private void RequireSameRate(Sound other)
    {
        if (other.SampleRate != SampleRate)
        {
            throw new ArgumentException($"Cannot mix {other.SampleRate} Hz into {SampleRate} Hz.", nameof(other));
        }
    }
}
