using System.Diagnostics;
using Motorbloom.Core;
using Motorbloom.Features.Reporting;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Services.Http;
using Motorbloom.Tests.Director;
using Motorbloom.UI;
using Xunit.Abstractions;

namespace Motorbloom.Tests.Reporting;

/// <summary>
/// The game's event reports sent over real HTTP to a local server standing in for the four main report
/// servers and the secondary one, with the poster the desktop uses (its time limit cut to a second).
/// </summary>
public sealed class ReportingTests : RunningGameFixture, IDisposable
{
    private const string LevelPassData = """{"level_type":"by_step","score":0,"level_index":0,"is_boss":false}""";

    private readonly LocalReportServer server = new();
    private readonly HttpFormPoster http = new(timeout: TimeSpan.FromSeconds(1));
    private readonly ITestOutputHelper output;

    public ReportingTests(ITestOutputHelper output)
    {
        this.output = output;
        GameServices.Http = http;
    }

    private static string[] Mains => ["m1", "m2", "m3", "m4"];

    private string DeviceId => Store.GetString(StoredInstallIdentity.StoreKey);

    [Fact]
    public void A_game_start_sends_five_requests_with_their_paths_and_forms_and_answered_200_nothing_more()
    {
        Launch(AcceptedGame(), Servers());
        PlayUntil(() => server.Requests.Count >= 5);
        PlayFor(0.3f);

        Assert.True(StoredInstallIdentity.IsWellFormed(DeviceId));
        Assert.Equal(
            [
                ("/alt/start_game/", $"deviceID={DeviceId}&gameID=51"),
                .. Mains.Select(main => ($"/{main}/api/event/gamestart", $"device_id={DeviceId}&game_id=51&data={{}}")),
            ],
            Received());
        Assert.All(server.Requests, request => Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType, StringComparison.Ordinal));
    }

    [Fact]
    public void A_main_server_answering_403_and_a_secondary_answering_500_each_get_one_registration_and_no_second_event()
    {
        server.Answer = path => (path.StartsWith("/m2/", StringComparison.Ordinal) ? 403 : path == "/alt/start_game/" ? 500 : 200, TimeSpan.Zero);
        Launch(AcceptedGame(), Servers());
        PlayUntil(() => server.Requests.Count >= 7);
        PlayFor(0.3f);

        var received = Received();
        Assert.Equal(7, received.Count);
        Assert.Contains(("/m2/api/device", $"device_id={DeviceId}"), received);
        Assert.Contains(("/alt/menu/", $"deviceID={DeviceId}&country=Unknow"), received);
        Assert.Single(received, request => request.Path == "/m2/api/event/gamestart");
        var answers = LogLines.Where(line => line.StartsWith("Info: Report server answered", StringComparison.Ordinal)).ToList();
        Assert.Equal(7, answers.Count);
        Assert.Contains(answers, line => line.Contains("code 403, URL http://", StringComparison.Ordinal)
            && line.Contains("/m2/api/event/gamestart, text \"answer to /m2/api/event/gamestart\".", StringComparison.Ordinal));
        Assert.Contains(answers, line => line.Contains("code 500", StringComparison.Ordinal) && line.Contains("/alt/start_game/", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_step_box_rewards_send_two_complete_sets_of_level_pass_requests()
    {
        Ads.IsRewardedVideoAvailable = true;
        Launch(AcceptedGame(), Servers());
        PlayUntilLoaded();
        for (var reward = 0; reward < 2; reward++)
        {
            UIManager.AddNeedShowPanel(PanelName.StepBoxPanel);
            PlayUntilIdle();
            Press(PanelName.StepBoxPanel, "GetButton");
            Ads.RaiseRewardedVideoClosed();
            Play(0.4f);
        }

        PlayUntil(() => server.Requests.Count >= 15);
        PlayFor(0.3f);

        var passes = Received().Where(request => !request.Path.Contains("start", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                .. Enumerable.Repeat(("/alt/event_coin/", $"deviceID={DeviceId}&gameID=51"), 2),
                .. Mains.SelectMany(main => Enumerable.Repeat(($"/{main}/api/event/pass", $"device_id={DeviceId}&game_id=51&data={LevelPassData}"), 2)),
            ],
            passes);
    }

    [Theory]
    [InlineData(-1)] // never answers
    [InlineData(30)] // answers after half a minute
    public void A_server_that_hangs_or_answers_late_never_holds_up_a_frame(int answerSeconds)
    {
        server.Answer = _ => (200, answerSeconds < 0 ? Timeout.InfiniteTimeSpan : TimeSpan.FromSeconds(answerSeconds));
        Launch(AcceptedGame(), Servers());
        PlayUntilLoaded();
        NetworkManager.Agent!.SendLevelPassEvent(NetConfig.LevelType_Step, 0, isBoss: false, 0);

        var frames = new List<double>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(1.6))
        {
            var frame = Stopwatch.StartNew();
            Host.Step(Frame);
            frames.Add(frame.Elapsed.TotalMilliseconds);
            Thread.Sleep(5);
        }

        frames.Sort();
        output.WriteLine($"{frames.Count} frames while the server hung: median {frames[frames.Count / 2]:0.00} ms, longest {frames[^1]:0.00} ms.");
        Assert.True(frames[^1] < 250, $"A frame took {frames[^1]:0} ms while the server hung.");
        Assert.Equal(10, server.Requests.Count);
        Assert.Equal(10, LogLines.Count(line => line.Contains("got no answer: no answer within 1 s", StringComparison.Ordinal)));
        Assert.Equal(0, http.InFlight);
        Assert.DoesNotContain(server.Requests, request => request.Path.EndsWith("/menu/", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_report_server_set_nothing_is_sent_and_one_line_says_reporting_is_off()
    {
        var scripted = new ScriptedFormPoster();
        GameServices.Http = scripted;
        Launch(AcceptedGame());
        PlayUntilLoaded();
        NetworkManager.Agent!.SendLevelPassEvent(NetConfig.LevelType_Step, 0, isBoss: false, 0);
        Play(1f);

        Assert.Empty(scripted.Posts);
        Assert.Single(LogLines, line => line.Contains("Event reporting is off", StringComparison.Ordinal));
    }

    [Fact]
    public void The_install_id_is_kept_in_the_store_under_its_own_key_and_not_in_the_saved_game()
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();
        Director.SaveGame();

        Assert.Equal(DeviceId, NetworkManager.Agent!.DeviceId);
        Assert.DoesNotContain(DeviceId, Store.GetString(SaveManager.savePath), StringComparison.Ordinal);
        Assert.Equal(DeviceId, new StoredInstallIdentity(Store).InstallId); // the next start reads the same id
    }

    public new void Dispose()
    {
        server.Dispose();
        http.Dispose();
        base.Dispose();
    }

    private GameSettings Servers() => new()
    {
        MainReportServers = [.. Mains.Select(server.BaseUrl)],
        SecondaryReportServer = server.BaseUrl("alt"),
    };

    /// <summary>The requests received, each as its path and its form in the order it was written, sorted by path.</summary>
    private List<(string Path, string Form)> Received() =>
        server.Requests
            .Select(request => (request.Path, string.Join('&', request.Fields.Select(field => $"{field.Key}={field.Value}"))))
            .OrderBy(request => request.Path, StringComparer.Ordinal)
            .ToList();

    /// <summary>Plays frames in real time (the requests run on real sockets) until the condition holds.</summary>
    private void PlayUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "The reports did not arrive.");
            Host.Step(Frame);
            Thread.Sleep(5);
        }
    }

    private void PlayFor(float seconds)
    {
        var clock = Stopwatch.StartNew();
        PlayUntil(() => clock.Elapsed.TotalSeconds >= seconds);
    }
}
