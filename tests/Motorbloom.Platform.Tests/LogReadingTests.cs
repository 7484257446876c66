namespace Motorbloom.Platform.Tests;

/// <summary>Test classes that add a sink to the process-wide log run in this collection, one at a time and apart from the rest.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogReadingTests
{
    public const string Name = "Log reading";
}
