namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>One virtual screen shared by the tests of a class.</summary>
public sealed class ScreenFixture : IDisposable
{
    public VirtualScreen Display { get; } = VirtualScreen.Start();

    public void Dispose() => Display.Dispose();
}
