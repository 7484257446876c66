using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;
using Raylib_cs;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// The system clipboard, through the open window. A clipboard with no text to give (empty, or owned by
/// no program, as on a bare virtual screen) makes GLFW print an error of its own at every read; that is
/// held back, and the game says once, in its log, that the clipboard gave no text.
/// </summary>
public sealed class WindowClipboard : IClipboard
{
    private bool toldNoText;

    public string GetText()
    {
        string? text;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            text = Raylib.GetClipboardText_();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        if (string.IsNullOrEmpty(text) && !toldNoText)
        {
            Log.Info("The clipboard gives no text: it is empty, or no program offers text on it.");
            toldNoText = true;
        }

        return text ?? string.Empty;
    }

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
