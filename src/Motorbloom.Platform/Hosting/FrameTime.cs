namespace Motorbloom.Platform.Hosting;

/// <summary>The frame clock of a host: the last frame's duration, the time played so far and the frame count.</summary>
public sealed class FrameTime
{
    /// <summary>A clock that never runs, for components on nodes that belong to no host.</summary>
    public static readonly FrameTime Stopped = new();

    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of play since the host started, summed frame by frame.</summary>
    public double TotalTime { get; private set; }

    /// <summary>Number of frames begun so far; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        TotalTime += deltaTime;
        FrameCount++;
    }
}
