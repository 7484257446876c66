using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Tests.Config;

/// <summary>Answers the random draws it is given, in order; the last one repeats.</summary>
internal sealed class FixedRandom(params float[] draws) : IRandomSource
{
    private int next;

    public List<(float Min, float Max)> FloatRanges { get; } = [];

    public float Range(float min, float max)
    {
        FloatRanges.Add((min, max));
        return Draw();
    }

    public int Range(int min, int max) => (int)Draw();

    private float Draw() => draws[Math.Min(next++, draws.Length - 1)];
}

/// <summary>Installs tables and a random source for one test and collects the warnings; puts the old ones back afterwards.</summary>
internal sealed class ConfigScope : IDisposable
{
    private readonly ConfigManager previousTables = ConfigManager.Instance;
    private readonly IRandomSource previousRandom = GameServices.Random;
    private readonly bool previousStandardError = Log.WriteToStandardError;

    public ConfigScope(ConfigManager? tables = null, params float[] draws)
    {
        Log.WriteToStandardError = false;
        Log.AddSink(Collect);
        ConfigManager.Use(tables ?? new ConfigManager());
        Random = new FixedRandom(draws.Length == 0 ? [0f] : draws);
        GameServices.Random = Random;
    }

    public FixedRandom Random { get; }

    public List<string> Lines { get; } = [];

    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Log.WriteToStandardError = previousStandardError;
        ConfigManager.Use(previousTables);
        GameServices.Random = previousRandom;
    }

    private void Collect(LogLevel level, string message) => Lines.Add(message);
}
