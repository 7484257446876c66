using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

// The report servers that game starts and step-box rewards are reported to. None by default: the
// game then reports nothing.
public sealed partial record GameSettings
{
    /// <summary>Base addresses of the main report servers ("http://host", or with a port); none by default.</summary>
    public IReadOnlyList<string> MainReportServers { get; init; } = [];

    /// <summary>Base address of the secondary report server; empty by default.</summary>
    public string SecondaryReportServer { get; init; } = string.Empty;

    /// <summary>Whether the text is an absolute http or https address, the only kind a report can go to.</summary>
    private static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    private static bool IsBaseAddress(string? text) => IsWebAddress(text) && !text!.EndsWith('/');

    private GameSettings WithCheckedReportServers()
    {
        if (MainReportServers is { } servers && servers.All(IsBaseAddress) && (SecondaryReportServer is "" || IsBaseAddress(SecondaryReportServer)))
        {
            return this;
        }

        var main = new List<string>();
        foreach (var server in MainReportServers ?? [])
        {
            if (IsWebAddress(server))
            {
                main.Add(server.TrimEnd('/'));
            }
            else
            {
                Log.Error($"The report server \"{server}\" is not an http address; it is left out.");
            }
        }

        var secondary = SecondaryReportServer ?? string.Empty;
        if (secondary.Length > 0 && !IsWebAddress(secondary))
        {
            Log.Error($"The secondary report server \"{secondary}\" is not an http address; it is left out.");
            secondary = string.Empty;
        }

        return this with { MainReportServers = main, SecondaryReportServer = secondary.TrimEnd('/') };
    }
}
