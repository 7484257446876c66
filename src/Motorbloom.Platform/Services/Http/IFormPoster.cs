namespace Motorbloom.Platform.Services.Http;

/// <summary>
/// Sends URL-encoded forms by HTTP POST. <see cref="Post"/> returns at once, never blocks and never
/// throws: the request goes on off the frame loop and its <see cref="FormPost"/> says when it is done.
/// The desktop installs <see cref="HttpFormPoster"/>; tests and headless runs a <see cref="ScriptedFormPoster"/>.
/// </summary>
public interface IFormPoster
{
    FormPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
}
