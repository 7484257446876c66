using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Web;

namespace Motorbloom.Tests.Reporting;

/// <summary>
/// A real HTTP server on the loopback at a free port, standing in for the report servers: it keeps every
/// request it receives (path and form, in the order the form was written) and answers each as the test
/// says, at once, late or never.
/// </summary>
public sealed class LocalReportServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<Received> received = new();

    public LocalReportServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>The address of one of the servers it plays: the port and a path of its own.</summary>
    public string BaseUrl(string name) => $"http://127.0.0.1:{Port}/{name}";

    /// <summary>How to answer a request for a path: a status code, after a delay (infinite: never).</summary>
    public Func<string, (int Status, TimeSpan Delay)> Answer { get; set; } = _ => (200, TimeSpan.Zero);

    public IReadOnlyList<Received> Requests => received.ToArray();

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync().ConfigureAwait(false);
            var form = HttpUtility.ParseQueryString(body);
            var fields = form.AllKeys.Select(key => (key!, form[key]!)).ToList();
            var path = context.Request.Url!.AbsolutePath;
            received.Enqueue(new Received(path, fields, context.Request.ContentType ?? string.Empty));

            var (status, delay) = Answer(path);
            await Task.Delay(delay, stop.Token).ConfigureAwait(false);
            context.Response.StatusCode = status;
            var answer = "answer to " + path;
            await context.Response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(answer)).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // the test is over, or the game gave up on this request
        }
    }

    /// <summary>One request as the server read it.</summary>
    public sealed record Received(string Path, IReadOnlyList<(string Key, string Value)> Fields, string ContentType);
}
