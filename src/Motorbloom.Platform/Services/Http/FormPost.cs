namespace Motorbloom.Platform.Services.Http;

/// <summary>
/// One HTTP POST of a URL-encoded form and, once <see cref="IsDone"/>, its outcome: the server's
/// status code and the start of its answer, or why there was no answer. The request runs off the frame
/// loop; the frame loop polls <see cref="IsDone"/> (a routine waits until it is true) and then reads the
/// outcome on its own thread. The outcome is set once; a later attempt to set it is ignored.
/// </summary>
public sealed class FormPost
{
    private int settled;
    private volatile bool done;

    public FormPost(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        Url = url;
        Fields = fields;
    }

    public string Url { get; }

    /// <summary>The form's fields in the order they are sent.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields { get; }

    /// <summary>True once the server has answered or the request has failed.</summary>
    public bool IsDone => done;

    /// <summary>The server's status code; 0 when there was no answer.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The start of the answer's body (at most the poster's limit), or the empty text.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Why there was no answer (refused, timed out, not HTTP ...); null when the server answered.</summary>
    public string? Error { get; private set; }

    /// <summary>The server answered with a status code and a body (already cut to the poster's limit).</summary>
    public void Answer(int statusCode, string text)
    {
        if (Interlocked.Exchange(ref settled, 1) == 0)
        {
            StatusCode = statusCode;
            Text = text;
            done = true;
        }
    }

    /// <summary>There was no answer.</summary>
    public void Fail(string error)
    {
        if (Interlocked.Exchange(ref settled, 1) == 0)
        {
            Error = error;
            done = true;
        }
    }
}
