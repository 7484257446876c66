using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

/// <summary>Where the balancing tables send the reports of lookups that found nothing.</summary>
internal static class ConfigReport
{
    public static void Warning(string message) => Log.Warning(message);
}
