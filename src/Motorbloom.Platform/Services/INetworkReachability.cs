namespace Motorbloom.Platform.Services;

/// <summary>Whether the machine can reach any network at all (not whether a given server answers).</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>A network state set by its owner: tests and headless runs.</summary>
public sealed class FixedNetworkReachability(bool isReachable) : INetworkReachability
{
    public bool IsReachable { get; set; } = isReachable;
}
