using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Tests.Config;

/// <summary>Installs tables and a scripted random source for one test and collects the warnings; starts the process afresh before and after.</summary>
internal sealed class ConfigScope : IDisposable
{
    private readonly bool previousStandardError = Log.WriteToStandardError;

    public ConfigScope(ConfigManager? tables = null)
    {
        GameProcess.Reset();
        Log.WriteToStandardError = false;
        Log.AddSink(Collect);
        ConfigManager.Use(tables ?? new ConfigManager());
        GameServices.Random = Random;
    }

    /// <summary>The random source the game draws from during the test; queue the draws it should answer.</summary>
    public ScriptedRandom Random { get; } = new();

    public List<string> Lines { get; } = [];

    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Log.WriteToStandardError = previousStandardError;
        GameProcess.Reset();
    }

    private void Collect(LogLevel level, string message) => Lines.Add(message);
}
