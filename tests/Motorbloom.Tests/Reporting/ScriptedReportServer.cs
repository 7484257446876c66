using System.Collections.Concurrent;
using System.Net;
using System.Web;

namespace Motorbloom.Tests.Reporting;

/// <summary>
/// The report servers, played in the process by the transport of the desktop's form poster: it keeps
/// every request it receives (path and form, in the order the form was written) and answers each as the
/// test scripts it, at once or only when the test lets the held answers go (a request the poster gives up
/// on first ends at its time limit). No socket is opened, so no port can be taken or refused.
/// </summary>
public sealed class ScriptedReportServer : HttpMessageHandler
{
    private readonly ConcurrentQueue<Received> received = new();
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The status code that answers a request for a path; null holds the answer until <see cref="Release"/> (a 200 then).</summary>
    public Func<string, int?> Answer { get; set; } = _ => 200;

    public IReadOnlyList<Received> Requests => received.ToArray();

    /// <summary>The address of one of the servers it plays: a path of its own.</summary>
    public static string BaseUrl(string name) => $"http://reports.test/{name}";

    /// <summary>Lets every held answer go, and answers at once from then on.</summary>
    public void Release() => released.TrySetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        var form = HttpUtility.ParseQueryString(body);
        var path = request.RequestUri!.AbsolutePath;
        received.Enqueue(new Received(path, [.. form.AllKeys.Select(key => (key!, form[key]!))], request.Content?.Headers.ContentType?.ToString() ?? string.Empty));

        var status = Answer(path);
        if (status is null)
        {
            await released.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
        }

        return new HttpResponseMessage((HttpStatusCode)(status ?? 200)) { Content = new StringContent("answer to " + path), RequestMessage = request };
    }

    /// <summary>One request as the server read it.</summary>
    public sealed record Received(string Path, IReadOnlyList<(string Key, string Value)> Fields, string ContentType);
}
