namespace Motorbloom.Platform.Services.Http;

/// <summary>
/// A form poster that sends nothing: it keeps every post, oldest first, and answers each one with
/// <see cref="Respond"/> at once, or leaves it pending (to be answered by the test) while that is null.
/// </summary>
public sealed class ScriptedFormPoster : IFormPoster
{
    private readonly List<FormPost> posts = new();

    /// <summary>Every post asked for so far, oldest first.</summary>
    public IReadOnlyList<FormPost> Posts => posts;

    /// <summary>Answers a post as it is made (status code and body); null leaves every post pending.</summary>
    public Func<FormPost, (int StatusCode, string Text)>? Respond { get; set; }

    public FormPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var post = new FormPost(url, fields);
        posts.Add(post);
        if (Respond is { } respond)
        {
            var (statusCode, text) = respond(post);
            post.Answer(statusCode, text);
        }

        return post;
    }
}
