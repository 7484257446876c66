using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Assets;

/// <summary>
/// Data assets of one kind (animations, particle effects) read from <see cref="GameServices.Assets"/>
/// once per path. A missing or malformed file is one error line, naming the file and the reason, and
/// answers null from then on.
/// </summary>
internal sealed class DataAssetCache<T>
    where T : class
{
    private readonly Dictionary<string, T?> loaded = new(StringComparer.Ordinal);
    private readonly string kind;
    private readonly string fallback;
    private readonly Func<string, string, T> parse;

    /// <param name="kind">What the files are, for the log ("Animation").</param>
    /// <param name="fallback">What the game does without the file, for the log ("the node stays still").</param>
    /// <param name="parse">Reads a file from its path and text; throws <see cref="FormatException"/> when it is malformed.</param>
    public DataAssetCache(string kind, string fallback, Func<string, string, T> parse)
    {
        this.kind = kind;
        this.fallback = fallback;
        this.parse = parse;
    }

    public T? Get(string path)
    {
        if (!loaded.TryGetValue(path, out var value))
        {
            value = Load(path);
            loaded[path] = value;
        }

        return value;
    }

    private T? Load(string path)
    {
        var text = GameServices.Assets.ReadText(path);
        if (text is null)
        {
            Log.Error($"{kind} {path} is missing; {fallback}.");
            return null;
        }

        try
        {
            return parse(path, text);
        }
        catch (FormatException e)
        {
            Log.Error($"{kind} {path} cannot be read ({e.Message}); {fallback}.");
            return null;
        }
    }
}
