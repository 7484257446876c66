using System.Collections;
using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Services.Http;

namespace Motorbloom.Features.Reporting;

/// <summary>
/// Reports the game's events to the report servers of the product settings: a game start when the game
/// starts, and a level pass when the player takes the step box's reward. Each event goes to the
/// secondary server and to every main server; a main server that answers 403 gets the device
/// registered, and so does the secondary server when it answers anything but 200. Answers change
/// nothing else and are only logged; a request that got no answer at all registers nothing. With no
/// server set the game reports nothing.
/// </summary>
/// <remarks>
/// Requests run off the frame loop (<c>GameServices.Http</c>), each ends within the poster's
/// time limit, and the routines here wait for them frame by frame, so no server can hold up a frame.
/// </remarks>
public sealed class NetworkManager : Component
{
    /// <summary>The longest part of an answer written to the log, so that an answer is one short line.</summary>
    public const int LoggedAnswerLength = 200;

    private static readonly string GameIdText = NetConfig.GameId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The identifier sent as the device's: this install's random id.</summary>
    public string DeviceId = string.Empty;

    private IFormPoster http = null!;

    /// <summary>The running reporter, set when it is created.</summary>
    public static NetworkManager? Agent { get; private set; }

    /// <summary>Forgets the running one, as a new process has none (tests build many scenes in one process).</summary>
    public static void Reset() => Agent = null;

    /// <summary>Puts the reporter on the canvas.</summary>
    public static NetworkManager AddTo(Node canvas) => canvas.AddChild(new Node("NetworkManager")).AddComponent<NetworkManager>();

    /// <summary>Reports a level pass to every server, one request each, all in this frame.</summary>
    public void SendLevelPassEvent(string lvType, int levelIndex, bool isBoss, int scoreGet)
    {
        if (!NetConfig.IsReportingOn)
        {
            return;
        }

        if (NetConfig.Url_Alt.Length > 0)
        {
            this.StartRoutine(SendNewUrlEvent(NetConfig.Api_PassLevel_Alt));
        }

        var data = new LevelEventData { level_type = lvType, score = scoreGet, level_index = levelIndex, is_boss = isBoss }.ToJson();
        foreach (var url in NetConfig.Urls)
        {
            this.StartRoutine(SendMainEvent(url, NetConfig.Api_PassLevel, data));
        }
    }

    protected override void Awake()
    {
        Agent = this;
        http = GameServices.Http;
        DeviceId = GameServices.InstallIdentity.InstallId;
        NetConfig.Use(GameSettings.Current);
    }

    protected override void Start()
    {
        if (!NetConfig.IsReportingOn)
        {
            Log.Info("Event reporting is off: the settings name no report server.");
            return;
        }

        Log.Info($"Reporting game starts and step boxes to {NetConfig.Urls.Count} main server(s){(NetConfig.Url_Alt.Length > 0 ? " and a secondary server" : string.Empty)}.");
        this.StartRoutine(SendGameStart());
    }

    protected override void OnDestroy()
    {
        if (Agent == this)
        {
            Agent = null;
        }
    }

    /// <summary>The game start: the secondary server first, then the main servers a frame apart.</summary>
    private IEnumerator SendGameStart()
    {
        if (NetConfig.Url_Alt.Length > 0)
        {
            this.StartRoutine(SendNewUrlEvent(NetConfig.Api_GameStart_Alt));
        }

        foreach (var url in NetConfig.Urls)
        {
            this.StartRoutine(SendMainEvent(url, NetConfig.Api_GameStart, "{}"));
            yield return Wait.NextFrame;
        }
    }

    /// <summary>An event to a main server; when it answers that it does not know the device, the device is registered.</summary>
    private IEnumerator SendMainEvent(string url, string api, string data)
    {
        var sent = http.Post(url + api, [
            new(NetConfig.Param_DeviceId, DeviceId),
            new(NetConfig.Param_GameId, GameIdText),
            new(NetConfig.Param_Data, data),
        ]);
        yield return new WaitUntil(() => sent.IsDone);
        LogAnswer(sent);
        if (sent.Error is null && sent.StatusCode == NetConfig.FailCode)
        {
            var registration = http.Post(url + NetConfig.Api_Regist, [new(NetConfig.Param_DeviceId, DeviceId)]);
            yield return new WaitUntil(() => registration.IsDone);
            LogAnswer(registration);
        }
    }

    /// <summary>An event to the secondary server; any answer but success registers the device.</summary>
    private IEnumerator SendNewUrlEvent(string eventApi)
    {
        var sent = http.Post(NetConfig.Url_Alt + eventApi, [
            new(NetConfig.Param_DeviceId_Alt, DeviceId),
            new(NetConfig.Param_GameId_Alt, GameIdText),
        ]);
        yield return new WaitUntil(() => sent.IsDone);
        LogAnswer(sent);
        if (sent.Error is null && sent.StatusCode != NetConfig.SuccessCode)
        {
            var registration = http.Post(NetConfig.Url_Alt + NetConfig.Api_Regist_Alt, [
                new(NetConfig.Param_DeviceId_Alt, DeviceId),
                new(NetConfig.Param_Country, NetConfig.Country_Unknow),
            ]);
            yield return new WaitUntil(() => registration.IsDone);
            LogAnswer(registration);
        }
    }

    private static void LogAnswer(FormPost post)
    {
        if (post.Error is { } error)
        {
            Log.Warning($"A report to {post.Url} got no answer: {error}.");
            return;
        }

        Log.Info($"Report server answered: code {post.StatusCode}, URL {post.Url}, text \"{AnswerStart(post.Text)}\".");
    }

    /// <summary>The start of a server's answer on one line, short enough for a log line.</summary>
    private static string AnswerStart(string text)
    {
        var start = text.Length > LoggedAnswerLength ? text[..LoggedAnswerLength] + "..." : text;
        return string.Concat(start.Select(static c => char.IsControl(c) ? ' ' : c));
    }
}
