/*
 * Opens the message dialog in a launched game, works it through its buttons or the Escape key, and
 * reads its labels and the clipboard. The constructor starts the game, so each test begins with a
 * loaded one. Show and the presses are followed by some play time where the dialog needs to open
 * or close. The last test calls WrapForBox directly to check how long text is cut into lines.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

/// <summary>The message dialog, pressed with the mouse in the running game.</summary>
public sealed class MessageDialogPanelTests : RunningGameFixture
{
    /// <summary>
    /// Stands in for the clipboard service, so a test can read what was copied without touching the
    /// machine's own clipboard.
    /// </summary>
    private readonly MemoryClipboard clipboard = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so this launch runs for each theory row
    /// too. The clipboard is set before the game starts.
    /// </summary>
    public MessageDialogPanelTests()
    {
        GameServices.Clipboard = clipboard;
        Launch(AcceptedGame());
        PlayUntilLoaded();
    }

    private static MessageDialogPanel Dialog => UIManager.GetPanel<MessageDialogPanel>(PanelName.MessageDialogPanel)!;

    private static string Label(string node) => PanelNode(PanelName.MessageDialogPanel).FindInDescendants(node)!.GetComponent<Text>()!.Content;

    [Fact]
    public void Copy_puts_the_whole_text_on_the_clipboard_and_says_so_and_OK_closes_the_dialog()
    {
        const string address = "mailto:support@motorbloom.example?subject=Motorbloom%20feedback%20from%20a%20long%20address";
        MessageDialogPanel.Show("Contact us", "Write to us at this address:", address);
        Play(0.5f);
        Assert.Equal("Contact us", Label("Title"));
        Assert.Equal("Write to us at this address:", Label("Message"));
        // The box breaks the address into lines, so the breaks are taken out before comparing. The
        // clipboard must receive the text without them.
        Assert.Equal(address, Label("CopyText").Replace("\n", string.Empty));

        Press(PanelName.MessageDialogPanel, "CopyButton");
        Assert.Equal(address, clipboard.GetText());
        Assert.Equal(MessageDialogPanel.CopiedWord, Label("CopyLabel"));

        Press(PanelName.MessageDialogPanel, "OKButton");
        Play(1f);
        Assert.False(Showing(PanelName.MessageDialogPanel));
    }

    [Fact]
    public void A_message_without_copyable_text_has_no_copy_button_and_Esc_closes_it()
    {
        MessageDialogPanel.Show("New game", "Your saved game could not be read.");
        Play(0.5f);
        // The button's node is still found in the panel; it is only inactive.
        Assert.False(PanelNode(PanelName.MessageDialogPanel).FindInDescendants("CopyButton")!.IsActiveInHierarchy);

        Host.KeyPress(Motorbloom.Platform.Input.Key.Escape);
        Play(1f);
        Assert.False(Showing(PanelName.MessageDialogPanel));
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_its_copy_button_starts_afresh()
    {
        MessageDialogPanel.Show("One", "First", "aaa");
        Play(0.5f);
        Press(PanelName.MessageDialogPanel, "CopyButton");
        // The first dialog is still open and its label has changed to the copied word, so Show has
        // to reset the label as well as the texts.
        MessageDialogPanel.Show("Two", "Second", "bbb");
        Play(0.5f);
        Assert.Equal(("Two", "bbb"), (Dialog.Shown.Title, Dialog.Shown.CopyText));
        Assert.Equal(MessageDialogPanel.CopyWord, Label("CopyLabel"));
    }

    [Theory]
    [InlineData(10, "xxxxxxxxxx")]
    [InlineData(MessageDialogPanel.CopyLineLength + 2, "first line then 2")]
    [InlineData(500, "cut with an ellipsis")]
    public void The_box_cuts_the_text_into_lines_and_never_shows_more_than_it_holds(int length, string what)
    {
        // A text of CopyLineLength + 2 characters, for example, needs a second line holding the
        // last 2.
        var shown = MessageDialogPanel.WrapForBox(new string('x', length));
        var lines = shown.Split('\n');
        Assert.True(lines.Length <= MessageDialogPanel.CopyLines, what);
        Assert.All(lines, line => Assert.True(line.Length <= MessageDialogPanel.CopyLineLength));
        // The box holds CopyLineLength times CopyLines characters, and a text that fills it
        // exactly is not cut. The ellipsis counts towards its line's length, so it takes the place
        // of a character.
        Assert.Equal(length > MessageDialogPanel.CopyLineLength * MessageDialogPanel.CopyLines, shown.EndsWith('…'));
    }
}
