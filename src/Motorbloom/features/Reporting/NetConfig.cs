using Motorbloom.Core;

namespace Motorbloom.Features.Reporting;

/// <summary>
/// Where the game's events are reported and how: the addresses of the report servers (from the product
/// settings; none by default), and the paths and form keys of the two request dialects, one spoken by
/// the main servers and one by the secondary server.
/// </summary>
public static class NetConfig
{
    /// <summary>This game's identifier, sent with every event.</summary>
    public const int GameId = 51;

    /// <summary>The port of the main servers, used when their address names none.</summary>
    public const int Port = 7070;

    public const string Api_Regist = "/api/device";
    public const string Api_GameStart = "/api/event/gamestart";
    public const string Api_PassLevel = "/api/event/pass";
    public const string Param_DeviceId = "device_id";
    public const string Param_GameId = "game_id";
    public const string Param_Data = "data";

    /// <summary>The level type of the step box's event.</summary>
    public const string LevelType_Step = "by_step";

    /// <summary>The secondary server's answer to an event it knows the device for.</summary>
    public const int SuccessCode = 200;

    /// <summary>A main server's answer to an event from a device it does not know.</summary>
    public const int FailCode = 403;

    public const string Api_Regist_Alt = "/menu/";
    public const string Api_GameStart_Alt = "/start_game/";
    public const string Api_PassLevel_Alt = "/event_coin/";
    public const string Param_DeviceId_Alt = "deviceID";
    public const string Param_GameId_Alt = "gameID";
    public const string Param_Country = "country";

    /// <summary>The country sent to the secondary server: the game does not know it.</summary>
    public const string Country_Unknow = "Unknow";

    /// <summary>Base addresses of the main servers.</summary>
    public static IReadOnlyList<string> Urls { get; private set; } = [];

    /// <summary>Base address of the secondary server; empty when there is none.</summary>
    public static string Url_Alt { get; private set; } = string.Empty;

    /// <summary>Whether any server is set to report to.</summary>
    public static bool IsReportingOn => Urls.Count > 0 || Url_Alt.Length > 0;

    /// <summary>Takes the servers from the settings; a main server given without a port is reached on <see cref="Port"/>.</summary>
    public static void Use(GameSettings settings)
    {
        Urls = settings.MainReportServers.Select(WithMainPort).ToArray();
        Url_Alt = settings.SecondaryReportServer;
    }

    /// <summary>Forgets the servers, as if none were set.</summary>
    public static void Reset()
    {
        Urls = [];
        Url_Alt = string.Empty;
    }

    /// <summary>The address with <see cref="Port"/> written after its host when it names no port of its own.</summary>
    public static string WithMainPort(string baseUrl)
    {
        var hostStart = baseUrl.IndexOf("://", StringComparison.Ordinal) + 3;
        var hostEnd = baseUrl.IndexOfAny(['/', '?', '#'], hostStart);
        if (hostEnd < 0)
        {
            hostEnd = baseUrl.Length;
        }

        var authority = baseUrl[hostStart..hostEnd];
        var host = authority[(authority.LastIndexOf('@') + 1)..];
        var hasPort = host.LastIndexOf(':') > host.LastIndexOf(']');
        return hasPort ? baseUrl : baseUrl.Insert(hostEnd, ":" + Port);
    }
}
