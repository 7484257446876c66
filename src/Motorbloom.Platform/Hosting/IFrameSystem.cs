namespace Motorbloom.Platform.Hosting;

/// <summary>
/// Where in a frame a system runs. A frame goes: input already delivered (the host's pointer calls come
/// between frames), then pending Start calls, then every component's Update, then the systems by stage
/// in this order, and within a stage in the order they were added.
/// </summary>
public enum FrameStage
{
    /// <summary>The routine scheduler: routines resume after the components' Update.</summary>
    Routines = 100,

    /// <summary>Tweens advance after routines, so a tween started by a routine moves in the same frame.</summary>
    Tweens = 200,

    /// <summary>Animators advance and raise their events.</summary>
    Animators = 300,

    /// <summary>Particle effects simulate.</summary>
    Particles = 400,

    /// <summary>Sound sources and the audio backend keep time.</summary>
    Audio = 500,
}

/// <summary>A per-frame service of the host (scheduler, tweens, animators...), ticked once per frame.</summary>
public interface IFrameSystem
{
    /// <summary>Advances the system by one frame; <paramref name="time"/> already holds this frame's values.</summary>
    void Tick(FrameTime time);
}
