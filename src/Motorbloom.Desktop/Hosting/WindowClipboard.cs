using Motorbloom.Platform.Services;
using Raylib_cs;

namespace Motorbloom.Desktop.Hosting;

/// <summary>The system clipboard, through the open window.</summary>
public sealed class WindowClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
