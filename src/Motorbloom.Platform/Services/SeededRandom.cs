namespace Motorbloom.Platform.Services;

/// <summary>Uniform random numbers from a seedable generator.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom()
    {
        random = new Random();
    }

    public SeededRandom(int seed)
    {
        random = new Random(seed);
    }

    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        // 2^24 + 1 evenly spaced steps, so that both min and max can come up.
        const int Steps = 1 << 24;
        var t = random.Next(0, Steps + 1) / (double)Steps;
        return (float)(min + ((max - min) * t));
    }

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
