using System.Diagnostics;
using Motorbloom.Core;
using Motorbloom.Features.Reporting;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Services.Http;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.Reporting;

/// <summary>
/// The game's event reports sent with the poster the desktop uses to a scripted server in the process,
/// standing in for the four main report servers and the secondary one. The tests wait for what the game
/// sends, not for a time: a game has sent all it will once no request has been under way for a while of frames.
/// </summary>
public sealed class ReportingTests : RunningGameFixture, IDisposable
{
    /// <summary>
    /// Forms are compared as text, so the order of the keys matters here.
    /// </summary>
    private const string LevelPassData = """{"level_type":"by_step","score":0,"level_index":0,"is_boss":false}""";

    /// <summary>A limit no held answer reaches in a test, however loaded the machine.</summary>
    private static readonly TimeSpan LongLimit = TimeSpan.FromMinutes(2);

    private readonly ScriptedReportServer server = new();
    private HttpFormPoster http;

    public ReportingTests()
    {
        http = UsePoster(LongLimit);
    }

    private static string[] Mains => ["m1", "m2", "m3", "m4"];

    private string DeviceId => Store.GetString(StoredInstallIdentity.StoreKey);

    [Fact]
    public void A_game_start_sends_five_requests_with_their_paths_and_forms_and_answered_200_nothing_more()
    {
        Launch(AcceptedGame(), Servers());
        PlayUntil(() => server.Requests.Count >= 5);
        PlayUntilAllSent();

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
        server.Answer = path => path.StartsWith("/m2/", StringComparison.Ordinal) ? 403 : path == "/alt/start_game/" ? 500 : 200;
        Launch(AcceptedGame(), Servers());
        PlayUntil(() => server.Requests.Count >= 7);
        PlayUntilAllSent();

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
        PlayUntilAllSent();

        var passes = Received().Where(request => !request.Path.Contains("start", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                .. Enumerable.Repeat(("/alt/event_coin/", $"deviceID={DeviceId}&gameID=51"), 2),
                .. Mains.SelectMany(main => Enumerable.Repeat(($"/{main}/api/event/pass", $"device_id={DeviceId}&game_id=51&data={LevelPassData}"), 2)),
            ],
            passes);
    }

    [Fact]
    public async Task Frames_go_on_while_a_server_holds_its_answers_and_the_late_answers_are_taken_without_a_second_request()
    {
        server.Answer = _ => null;
        Launch(AcceptedGame(), Servers());
        PlayUntilLoaded();
        NetworkManager.Agent!.SendLevelPassEvent(NetConfig.LevelType_Step, 0, isBoss: false, 0);
        PlayUntil(() => server.Requests.Count >= 10);

        // a frame that waited for an answer would never end: the frames run against a deadline instead
        var frames = Task.Run(() => Host.RunFor(2f, Frame));
        Assert.True(await Task.WhenAny(frames, Task.Delay(TimeSpan.FromSeconds(60))) == frames, "The frames stopped while the server held its answers.");
        Assert.Equal(10, http.InFlight);

        server.Release();
        PlayUntilAllSent();
        Assert.Equal(10, server.Requests.Count);
        Assert.DoesNotContain(LogLines, line => line.Contains("got no answer", StringComparison.Ordinal));
    }

    [Fact]
    public void Requests_to_a_server_that_never_answers_each_end_at_the_time_limit_with_one_line_and_no_registration()
    {
        server.Answer = _ => null;
        http.Dispose();
        http = UsePoster(TimeSpan.FromSeconds(0.2));
        Launch(AcceptedGame(), Servers());
        PlayUntilLoaded();
        NetworkManager.Agent!.SendLevelPassEvent(NetConfig.LevelType_Step, 0, isBoss: false, 0);
        PlayUntil(() => server.Requests.Count >= 10);
        PlayUntilAllSent();

        Assert.Equal(10, server.Requests.Count);
        Assert.Equal(10, LogLines.Count(line => line.Contains("got no answer: no answer within 0.2 s", StringComparison.Ordinal)));
        Assert.DoesNotContain(server.Requests, request => request.Path.EndsWith("/menu/", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_report_server_set_nothing_is_sent_and_one_line_says_reporting_is_off()
    {
        var scripted = new ScriptedFormPoster();
        // Replaces the constructor's real poster before the launch, so that any attempt to send
        // shows up in Posts.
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
        // Writes the save first, so that the search for the id below looks at current text.
        Director.SaveGame();

        Assert.Equal(DeviceId, NetworkManager.Agent!.DeviceId);
        Assert.DoesNotContain(DeviceId, Store.GetString(SaveManager.savePath), StringComparison.Ordinal);
        Assert.Equal(DeviceId, new StoredInstallIdentity(Store).InstallId); // the next start reads the same id
    }

    public new void Dispose()
    {
        http.Dispose();
        server.Dispose();
        base.Dispose();
    }

    private static GameSettings Servers() => new()
    {
        MainReportServers = [.. Mains.Select(ScriptedReportServer.BaseUrl)],
        SecondaryReportServer = ScriptedReportServer.BaseUrl("alt"),
    };

    /// <summary>Installs the desktop's poster, sending to the scripted server, with the given time limit.</summary>
    private HttpFormPoster UsePoster(TimeSpan limit)
    {
        var poster = new HttpFormPoster(new NonDisposing(server), limit);
        GameServices.Http = poster;
        return poster;
    }

    /// <summary>The requests received, each as its path and its form in the order it was written, sorted by path.</summary>
    private List<(string Path, string Form)> Received() =>
        server.Requests
            .Select(request => (request.Path, string.Join('&', request.Fields.Select(field => $"{field.Key}={field.Value}"))))
            .OrderBy(request => request.Path, StringComparer.Ordinal)
            .ToList();

    /// <summary>Plays frames, letting the requests run on the thread pool between them, until the condition holds.</summary>
    private void PlayUntil(Func<bool> condition)
    {
        var patience = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(patience.Elapsed < TimeSpan.FromSeconds(30), "The reports did not arrive.");
            Host.Step(Frame);
            Thread.Sleep(1);
        }
    }

    /// <summary>Plays until no request has been under way for half a second of frames: every answer has reached the game and it has sent what follows from it.</summary>
    private void PlayUntilAllSent()
    {
        var quietFrames = 0;
        PlayUntil(() => (quietFrames = http.InFlight == 0 ? quietFrames + 1 : 0) >= 30);
    }

    /// <summary>Hands the requests to the server and leaves it to the test to dispose of.</summary>
    private sealed class NonDisposing(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override void Dispose(bool disposing)
        {
            // the server outlives the poster of a test that changes its time limit
        }
    }
}
