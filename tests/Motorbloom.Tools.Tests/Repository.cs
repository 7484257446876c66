namespace Motorbloom.Tools.Tests;

internal static class Repository
{
    /// <summary>The checkout the tests were built from (the folder holding Motorbloom.sln).</summary>
    public static string Root { get; } = Checkout.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("The tests do not run inside a checkout of the game.");

    public static string Assets => Path.Combine(Root, "assets");
}
