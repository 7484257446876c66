/*
 * Checks how HttpFormPoster reports success, failure, refusal and its limit on concurrent
 * requests, using real TCP connections. A test usually queues a Serve task, which accepts one
 * connection and plays the server, then calls Post and blocks in WaitFor until the returned
 * FormPost is done. The listener, the poster and the stop token are shared by the helpers of one
 * test; xUnit builds a new instance per test case, so no port or in-flight count carries over.
 * Dispose releases any server task still waiting.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Motorbloom.Platform.Services.Http;

namespace Motorbloom.Platform.Tests.Services;

/// <summary>
/// The real form poster against a raw socket server on the loopback that answers as badly as a server
/// can: with a huge body, with bytes that are not HTTP, slowly, or not at all.
/// </summary>
public sealed class HttpFormPosterTests : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Small limits keep the tests quick: a silent server costs about one second, and a fourth
    /// simultaneous request is already too many.
    /// </summary>
    private readonly HttpFormPoster poster = new(timeout: TimeSpan.FromSeconds(1), maxInFlight: 3, maxBodyBytes: 4096);

    public HttpFormPosterTests()
    {
        // Port 0 lets the system pick a free port, which is known only once the listener has
        // started, so Url must not be read before this.
        listener.Start();
    }

    private string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/report";

    [Fact]
    public async Task An_answer_gives_its_code_and_only_the_start_of_a_huge_body_and_the_form_arrives_encoded()
    {
        var request = Serve(Encoding.ASCII.GetBytes("HTTP/1.1 201 Created\r\nContent-Length: 1000000\r\n\r\n" + new string('x', 1_000_000)));

        var post = WaitFor(poster.Post(Url, [new("name", "a b&c=d"), new("data", """{"é":1}""")]));

        Assert.Equal((201, 4096, null), (post.StatusCode, post.Text.Length, post.Error));
        // The body comes last in the raw request, hence EndsWith. A space becomes +, & becomes
        // %26, = becomes %3D, and é becomes its two UTF-8 bytes, %C3%A9.
        Assert.EndsWith("name=a+b%26c%3Dd&data=%7B%22%C3%A9%22%3A1%7D", await request, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("silence")]
    [InlineData("refused")]
    public void A_server_that_does_not_answer_properly_ends_the_request_with_an_error_within_the_time_limit(string behaviour)
    {
        var url = Url;
        // a port bound but not listening refuses every connection, and stays ours, so no other program can answer on it
        using var bound = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        switch (behaviour)
        {
            case "garbage":
                Serve(Encoding.ASCII.GetBytes("HELLO THERE\r\n\r\n"));
                break;
            case "silence":
                Serve(null);
                break;
            default:
                bound.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                url = $"http://127.0.0.1:{((IPEndPoint)bound.LocalEndPoint!).Port}/report";
                break;
        }

        var clock = Stopwatch.StartNew();
        var post = WaitFor(poster.Post(url, [new("a", "1")]));

        Assert.NotNull(post.Error);
        Assert.Equal(0, post.StatusCode);
        // Three seconds leaves slack over the one-second timeout, yet stays below the five seconds
        // WaitFor allows.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"The request took {clock.Elapsed.TotalSeconds:0.0} s.");
    }

    [Fact]
    public void No_more_than_the_limit_of_requests_run_at_once_and_the_rest_fail_at_once()
    {
        for (var i = 0; i < 3; i++)
        {
            Serve(null);
        }

        // ToList sends the ten posts once, here; a lazy sequence would post again at each
        // enumeration below.
        var posts = Enumerable.Range(0, 10).Select(_ => poster.Post(Url, [new("a", "1")])).ToList();

        Assert.Equal(3, poster.InFlight);
        // These are read without waiting, so a post over the limit must carry its error as soon as
        // Post returns.
        Assert.All(posts.Skip(3), post => Assert.Contains("already under way", post.Error, StringComparison.Ordinal));
        posts.Take(3).ToList().ForEach(post => WaitFor(post));
        // The count may drop slightly after a post reports done, so it gets a moment; the
        // assertion below decides.
        SpinWait.SpinUntil(() => poster.InFlight == 0, TimeSpan.FromSeconds(2));
        Assert.Equal(0, poster.InFlight);
    }

    [Fact]
    public void An_address_that_is_not_http_is_never_sent()
    {
        Assert.Equal("not an http address", poster.Post("file:///etc/passwd", []).Error);
        Assert.Equal(0, poster.InFlight);
    }

    public void Dispose()
    {
        // Cancelling first ends server tasks stuck accepting, reading or holding a silent
        // connection.
        stop.Cancel();
        listener.Stop();
        poster.Dispose();
        stop.Dispose();
    }

    private static FormPost WaitFor(FormPost post)
    {
        Assert.True(SpinWait.SpinUntil(() => post.IsDone, TimeSpan.FromSeconds(5)), "The request never ended.");
        return post;
    }

    /// <summary>Takes one connection, reads the request and writes the answer, or nothing at all (null) until the test ends.</summary>
    private Task<string> Serve(byte[]? answer) => Task.Run(async () =>
    {
        using var client = await listener.AcceptTcpClientAsync(stop.Token);
        var stream = client.GetStream();
        var request = new StringBuilder();
        var buffer = new byte[8192];
        // HasWholeBody needs the blank line after the headers, so the order of these two
        // conditions matters.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal) || !HasWholeBody(request.ToString()))
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
            {
                break;
            }

            request.Append(Encoding.UTF8.GetString(buffer, 0, read));
        }

        if (answer is null)
        {
            // The empty continuation absorbs the cancellation, so the task still returns the
            // request; until then the client stays open and unanswered.
            await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { }, TaskScheduler.Default);
            return request.ToString();
        }

        try
        {
            await stream.WriteAsync(answer, stop.Token);
        }
        catch (IOException)
        {
            // the poster stopped reading after the start of the body
        }

        return request.ToString();
    });

    private static bool HasWholeBody(string request)
    {
        var headerEnd = request.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var lengthLine = request[..headerEnd].Split("\r\n").FirstOrDefault(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        // Counts characters against a length in bytes, which agree because the encoded form is
        // plain ASCII; the 4 is the blank line's \r\n\r\n. Without a length header the request
        // counts as complete.
        return lengthLine is null || request.Length - headerEnd - 4 >= int.Parse(lengthLine["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
