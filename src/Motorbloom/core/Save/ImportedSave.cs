namespace Motorbloom.Core;

/// <summary>
/// A saved game read from an export text: the document it carries, which an import stores as it stands,
/// and the game that document loads as (what it lacks taken from a new game, what is out of range
/// repaired), whose level the player is shown before the import.
/// </summary>
public sealed record ImportedSave(string Document, SaveData Game);
