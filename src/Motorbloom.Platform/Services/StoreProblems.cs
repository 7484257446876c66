namespace Motorbloom.Platform.Services;

/// <summary>Why a store could not be written, in the words the game shows the player: short, as they fill one line of a dialog.</summary>
public static class StoreProblems
{
    public const string DiskFull = "the disk is full";

    public const string NotAllowed = "its folder is read-only";

    public const string TooLarge = "the save is too large";

    public const string DiskError = "the disk gave an error";

    // Unix error numbers, which .NET hands on as the HResult of an IOException there, and Windows' HResults.
    private const int ENOSPC = 28;
    private const int EROFS = 30;
    private const int EDQUOT = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>A folder stands where the store's file should be.</summary>
    public static string FolderInTheWay(string fileName) => fileName + " is a folder";

    public static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => NotAllowed,
        IOException { HResult: ENOSPC or EDQUOT or WindowsDiskFull or WindowsHandleDiskFull } => DiskFull,
        IOException { HResult: EROFS } => NotAllowed,
        _ => DiskError,
    };
}
