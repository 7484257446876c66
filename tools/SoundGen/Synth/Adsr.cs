namespace Motorbloom.Tools.SoundGen.Synth;

/// <summary>
/// An attack-decay-sustain-release envelope. The attack is a smooth S-curve; decay and release
/// fall exponentially (their times are how long they take to fall 60 dB) and the release is
/// eased to exactly zero at its end, so no note ends on a click.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    private const double SixtyDecibels = 6.9;

    /// <summary>A struck sound: a quick rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Adsr Hit(double decay, double attack = 0.002) => new(attack, decay, 0, 0.02);

    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds, release included.</summary>
    public double Length(double gate) => gate + Release;

    /// <summary>The level at time <paramref name="t"/> of a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0 || t >= Length(gate))
        {
            return 0;
        }

        double held = Held(Math.Min(t, gate));
        if (t <= gate)
        {
            return held;
        }

        double x = (t - gate) / Release;
        return held * Math.Exp(-SixtyDecibels * x) * 0.5 * (1 + Math.Cos(Math.PI * x));
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            double s = Math.Sin(0.5 * Math.PI * t / Attack);
            return s * s;
        }

        return Sustain + (1 - Sustain) * Math.Exp(-SixtyDecibels * (t - Attack) / Decay);
    }
}
