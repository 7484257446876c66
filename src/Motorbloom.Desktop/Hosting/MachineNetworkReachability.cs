using System.Net.NetworkInformation;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Whether the machine is on a network, from its network interfaces: any interface that is up and is
/// neither the loopback nor a tunnel. Asked afresh each time (the game asks only when a player wants a
/// break). When the system cannot say, the machine is taken to be on a network, once logged.
/// </summary>
public sealed class MachineNetworkReachability : INetworkReachability
{
    private bool reportedFailure;

    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException e)
            {
                if (!reportedFailure)
                {
                    reportedFailure = true;
                    Log.Warning($"Cannot read the machine's network interfaces ({e.Message}); taking it to be on a network.");
                }

                return true;
            }
        }
    }
}
