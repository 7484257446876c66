namespace Motorbloom.Platform.Hosting;

/// <summary>The component callbacks that the host makes on the game's behalf.</summary>
internal enum LifecycleCall
{
    Awake,
    Enable,
    Start,
    Update,
    Disable,
    Destroy,
}
