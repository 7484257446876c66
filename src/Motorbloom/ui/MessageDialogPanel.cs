using System.Text;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// A message the player must read before going on: a title, a few lines and, when there is something to
/// take away (an address the system could not open, where a file was kept), that text in a box with a
/// Copy button that puts it on the clipboard. Ask for one with <see cref="Show"/>; OK, the close button
/// and Esc dismiss it.
/// </summary>
public sealed class MessageDialogPanel : UIPanel
{
    /// <summary>The Copy button's word before and after it was pressed.</summary>
    public const string CopyWord = "Copy";

    public const string CopiedWord = "Copied!";

    /// <summary>Characters per line of the copyable text's box, and the lines it shows at most.</summary>
    public const int CopyLineLength = 38;

    public const int CopyLines = 4;

    private static Request pending = Request.None;

    public Text mTitle = null!;
    public Text mMessage = null!;
    public Node mCopyBox = null!;
    public Text mCopyText = null!;
    public Button mCopyButton = null!;
    public Text mCopyLabel = null!;
    public Button mOKButton = null!;
    public Button mCloseButton = null!;

    /// <summary>What the dialog shows now; <see cref="Request.None"/> while hidden.</summary>
    public Request Shown { get; private set; } = Request.None;

    /// <summary>Shows the dialog with a title, a message and, when <paramref name="copyText"/> is given, that text with a Copy button.</summary>
    public static void Show(string title, string message, string? copyText = null)
    {
        pending = new Request(title, message, copyText);
        UIManager.HideUIPanel(PanelName.MessageDialogPanel); // a second message replaces the first and refreshes
        UIManager.ShowUIPanel(PanelName.MessageDialogPanel);
    }

    /// <summary>Forgets a message asked for but not shown (for a new game in the same process).</summary>
    public static void Reset() => pending = Request.None;

    /// <summary>The copyable text as the box shows it: cut into lines of <see cref="CopyLineLength"/> characters, at most <see cref="CopyLines"/>.</summary>
    public static string WrapForBox(string text)
    {
        var lines = new StringBuilder();
        for (var start = 0; start < text.Length && start < CopyLineLength * CopyLines; start += CopyLineLength)
        {
            if (lines.Length > 0)
            {
                lines.Append('\n');
            }

            var last = start + CopyLineLength >= CopyLineLength * CopyLines && text.Length > CopyLineLength * CopyLines;
            var length = Math.Min(CopyLineLength, text.Length - start);
            lines.Append(last ? text.AsSpan(start, length - 1) : text.AsSpan(start, length));
            if (last)
            {
                lines.Append('…');
            }
        }

        return lines.ToString();
    }

    public void OnCopyButton()
    {
        if (Shown.CopyText is not { } copy)
        {
            return;
        }

        GameServices.Clipboard.SetText(copy);
        mCopyLabel.Content = CopiedWord;
    }

    public void OnOKButton() => Close();

    public void OnCloseButton() => Close();

    protected override void OnCreate()
    {
        mCopyButton.AddClickEvent(OnCopyButton);
        mOKButton.AddClickEvent(OnOKButton);
        mCloseButton.AddClickEvent(OnCloseButton);
    }

    protected override void OnShow()
    {
        Shown = pending;
        pending = Request.None;
        mTitle.Content = Shown.Title;
        mMessage.Content = Shown.Message;
        var copyable = Shown.CopyText is not null;
        mCopyBox.SetActive(copyable);
        mCopyButton.Node.SetActive(copyable);
        mCopyText.Content = copyable ? WrapForBox(Shown.CopyText!) : string.Empty;
        mCopyLabel.Content = CopyWord;
        var ok = mOKButton.Node.Position;
        mOKButton.Node.Position = ok with { X = copyable ? -mCopyButton.Node.Position.X : 0f };
        AudioManager.PlayAudio(AudioClipName.DialogAppear, isLoop: false);
    }

    protected override void OnHide() => Shown = Request.None;

    /// <summary>One message: its title, its lines, and the text the Copy button copies (none: no box, no button).</summary>
    public sealed record Request(string Title, string Message, string? CopyText)
    {
        public static readonly Request None = new(string.Empty, string.Empty, null);
    }
}
