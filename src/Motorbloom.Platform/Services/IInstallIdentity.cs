namespace Motorbloom.Platform.Services;

/// <summary>
/// The identifier of this install of the game: random, made on the first start and kept from then on.
/// It names no person, machine or hardware, and it is not part of the saved game.
/// </summary>
public interface IInstallIdentity
{
    string InstallId { get; }
}

/// <summary>An identifier set by its owner: tests and headless runs.</summary>
public sealed class FixedInstallIdentity(string installId) : IInstallIdentity
{
    public string InstallId { get; } = installId;
}
