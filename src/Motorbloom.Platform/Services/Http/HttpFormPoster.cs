using System.Text;

namespace Motorbloom.Platform.Services.Http;

/// <summary>
/// Posts forms with <see cref="HttpClient"/> on the thread pool. Whatever a server does, the frame loop
/// never waits and memory stays bounded: each request ends after at most <see cref="Timeout"/>
/// (connecting, sending and reading included), only the first <see cref="MaxBodyBytes"/> bytes of an
/// answer are read, redirects are not followed, and no more than <see cref="MaxInFlight"/> requests run at
/// once: a post beyond that fails at once instead of queueing.
/// </summary>
public sealed class HttpFormPoster : IFormPoster, IDisposable
{
    /// <summary>The longest a request may take when no other limit is given.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public const int DefaultMaxInFlight = 16;

    public const int DefaultMaxBodyBytes = 4096;

    /// <summary>Made at the first post: a game whose event reporting is off never loads the network stack.</summary>
    private readonly Lazy<HttpClient> client;
    private int inFlight;

    public HttpFormPoster(TimeSpan? timeout = null, int maxInFlight = DefaultMaxInFlight, int maxBodyBytes = DefaultMaxBodyBytes)
        : this(transport: null, timeout, maxInFlight, maxBodyBytes)
    {
    }

    /// <summary>
    /// A poster that sends through <paramref name="transport"/> instead of the network (tests answer from
    /// it in the process, as they script); the limits hold all the same.
    /// </summary>
    public HttpFormPoster(HttpMessageHandler? transport, TimeSpan? timeout = null, int maxInFlight = DefaultMaxInFlight, int maxBodyBytes = DefaultMaxBodyBytes)
    {
        Timeout = timeout ?? DefaultTimeout;
        MaxInFlight = maxInFlight;
        MaxBodyBytes = maxBodyBytes;
        client = new Lazy<HttpClient>(() => new HttpClient(transport ?? new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectTimeout = Timeout,
            MaxResponseHeadersLength = 16, // kilobytes
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        });
    }

    public TimeSpan Timeout { get; }

    public int MaxInFlight { get; }

    public int MaxBodyBytes { get; }

    /// <summary>Requests under way now.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    public FormPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var post = new FormPost(url, fields);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            post.Fail("not an http address");
            return post;
        }

        if (Interlocked.Increment(ref inFlight) > MaxInFlight)
        {
            Interlocked.Decrement(ref inFlight);
            post.Fail($"not sent: {MaxInFlight} requests are already under way");
            return post;
        }

        // Even the first steps of a request (name lookup, connecting) run off the frame loop.
        _ = Task.Run(() => SendAsync(post, address));
        return post;
    }

    public void Dispose()
    {
        if (client.IsValueCreated)
        {
            client.Value.Dispose();
        }
    }

    private async Task SendAsync(FormPost post, Uri address)
    {
        try
        {
            using var deadline = new CancellationTokenSource(Timeout);
            using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(post.Fields) };
            using var response = await client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var text = await ReadStartAsync(response.Content, deadline.Token).ConfigureAwait(false);
            post.Answer((int)response.StatusCode, text);
        }
        catch (OperationCanceledException)
        {
            post.Fail($"no answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            post.Fail(e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
        catch (Exception e)
        {
            // Whatever else goes wrong, the post must end, so that whoever waits for it goes on.
            post.Fail(e.Message);
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }

    /// <summary>The first <see cref="MaxBodyBytes"/> bytes of the body as text; the rest is never read.</summary>
    private async Task<string> ReadStartAsync(HttpContent content, CancellationToken cancel)
    {
        var buffer = new byte[MaxBodyBytes];
        var length = 0;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        return Encoding.UTF8.GetString(buffer, 0, length);
    }
}
