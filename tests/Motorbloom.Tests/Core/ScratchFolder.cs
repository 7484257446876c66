using Motorbloom.Platform.Services;

namespace Motorbloom.Tests.Core;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("motorbloom-save-").FullName;

    public string StoreFile => System.IO.Path.Combine(Path, FileKeyValueStore.DefaultFileName);

    public string BackupFile => StoreFile + ".bak";

    /// <summary>The names of the files in the folder, in order.</summary>
    public string[] Files => [.. Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order()!];

    public string Read(string name) => File.ReadAllText(System.IO.Path.Combine(Path, name));

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
