namespace Motorbloom.Platform.Services;

/// <summary>
/// A random source that answers the values a test queued, in order, one queue for float draws and
/// one for integer draws. With its queue empty a draw answers the lower end of its range.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<float> floats = new();
    private readonly Queue<int> ints = new();

    public ScriptedRandom QueueFloats(params float[] values)
    {
        foreach (var value in values)
        {
            floats.Enqueue(value);
        }

        return this;
    }

    public ScriptedRandom QueueInts(params int[] values)
    {
        foreach (var value in values)
        {
            ints.Enqueue(value);
        }

        return this;
    }

    /// <summary>How many queued values are still to be drawn.</summary>
    public int Remaining => floats.Count + ints.Count;

    public float Range(float min, float max) => floats.TryDequeue(out var value) ? value : min;

    public int Range(int min, int max) => ints.TryDequeue(out var value) ? value : min;
}
