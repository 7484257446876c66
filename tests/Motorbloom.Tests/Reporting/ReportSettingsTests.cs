/*
 * Checks how report server addresses travel from the settings asset through GameSettings.Load into
 * NetConfig. Unusable addresses are dropped with a logged error, and main servers that name no
 * port are given 7070.
 */
using Motorbloom.Core;
using Motorbloom.Features.Reporting;
using Motorbloom.Platform.Assets;
using Motorbloom.Tests.Core;

namespace Motorbloom.Tests.Reporting;

/// <summary>Which report servers the settings name, and how their addresses are read.</summary>
public sealed class ReportSettingsTests : SavedGameFixture
{
    [Fact]
    public void The_shipped_settings_name_no_report_server()
    {
        var settings = GameSettings.Load(FileAssetSource.BesideProgram());

        Assert.Equal((0, string.Empty), (settings.MainReportServers.Count, settings.SecondaryReportServer));
    }

    [Fact]
    public void Report_servers_that_are_not_http_addresses_are_left_out_with_a_line_each_and_a_main_server_without_a_port_gets_the_usual_one()
    {
        var assets = new MemoryAssetSource().Add(GameSettings.AssetPath, """
            { "MainReportServers": ["http://one.example", "https://two.example:8443/", "ftp://three.example", "four"],
              "SecondaryReportServer": "javascript:alert(1)" }
            """);

        var settings = GameSettings.Load(assets);
        NetConfig.Use(settings);

        // The first address gains the usual port; the second keeps 8443 and loses its trailing
        // slash. The ftp address and the bare word are gone.
        Assert.Equal(["http://one.example:7070", "https://two.example:8443"], NetConfig.Urls);
        Assert.Equal(string.Empty, NetConfig.Url_Alt);
        // Two rejected main servers and the rejected secondary one make three lines.
        Assert.Equal(3, LogLines.Count(line => line.StartsWith("Error: The ", StringComparison.Ordinal) && line.Contains("report server", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A written :80 must survive although it is the default for http, so the port has to be looked
    /// for in the text itself. An added port goes before the path, and the colons inside an IPv6
    /// address don't count as one.
    /// </summary>
    [Theory]
    [InlineData("http://reports.example", "http://reports.example:7070")]
    [InlineData("http://reports.example/base", "http://reports.example:7070/base")]
    [InlineData("http://reports.example:80", "http://reports.example:80")]
    [InlineData("http://[::1]", "http://[::1]:7070")]
    [InlineData("http://[::1]:9000", "http://[::1]:9000")]
    public void A_main_server_address_keeps_its_own_port_or_gets_the_usual_one(string address, string reached)
    {
        Assert.Equal(reached, NetConfig.WithMainPort(address));
    }
}
