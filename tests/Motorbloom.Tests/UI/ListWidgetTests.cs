/*
 * Exercises ItemRows, which copies a template node into rows and shows them by page, and
 * TextFitter, which changes a text's font size to suit its node's width. Rows take their places on
 * Refresh or when a page arrow is clicked. The fitter does its work while the host steps, so each
 * change of text is followed by one frame before the size is read.
 */
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

/// <summary>The pieces the list dialogs are made of: paged rows copied from a template, and texts that shrink to fit.</summary>
public sealed class ListWidgetTests : PanelSceneFixture
{
    [Fact]
    public void Rows_are_shown_a_page_at_a_time_skipping_unlisted_ones_and_the_page_arrows_show_only_when_needed()
    {
        // The first visible row of a page takes the template's position. The template itself stays
        // inactive throughout.
        var template = new Node("Row", 400, 100) { Position = new(0, -300) };
        template.AddComponent<Text>();
        template.SetActive(false);
        var list = Host.Root.AddChild(new Node("List", 1080, 1920));
        list.AddChild(template);
        var previous = PageButton(list, "Previous", -200);
        var next = PageButton(list, "Next", 200);
        var hidden = new HashSet<string> { "Row 2" };
        // Rows are 120 apart and two to a page. The filter reads the hidden set when the rows are
        // laid out, so a change to the set shows only after a Refresh.
        var rows = new ItemRows<Text>(template, 120, 2, previous, next, row => !hidden.Contains(row.Node.Name));
        for (var i = 1; i <= 5; i++)
        {
            rows.Add("Row " + i, row => row.Content = row.Node.Name);
        }

        rows.Refresh();
        Assert.Equal(["Row 1", "Row 3"], Shown(rows));
        // Row 3 moves up into the slot that the unlisted Row 2 would have had: -300 + 120 = -180.
        Assert.Equal([-300f, -180f], rows.Items.Where(row => row.Node.ActiveSelf).Select(row => row.Node.Position.Y));
        // Four of the five rows are listed, which at two a page makes two pages.
        Assert.Equal((false, true, 2), (previous.Node.ActiveSelf, next.Node.ActiveSelf, rows.PageCount));

        ClickOn(next.Node);
        Assert.Equal(["Row 4", "Row 5"], Shown(rows));
        Assert.Equal((true, false), (previous.Node.ActiveSelf, next.Node.ActiveSelf));

        // Two rows leave the list: it shrinks to one page, and the page shown goes back with it.
        hidden.UnionWith(["Row 4", "Row 5"]);
        // Only rows 1 and 3 are still listed, which fills one page. The second page was showing,
        // so without the step back the list would appear empty.
        rows.Refresh();
        Assert.Equal(["Row 1", "Row 3"], Shown(rows));
        Assert.Equal((false, false, 1), (previous.Node.ActiveSelf, next.Node.ActiveSelf, rows.PageCount));
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void A_text_too_long_for_its_box_shrinks_until_it_fits_and_grows_back_for_a_short_one()
    {
        var node = Host.Root.AddChild(new Node("Price", 200, 60));
        var text = node.AddComponent<Text>();
        text.FontSize = 40;
        node.AddComponent<TextFitter>();

        text.Content = "$123456789012";
        Host.Step(1f / 60f);
        Assert.True(text.FontSize < 40f);
        // The extra half pixel allows for rounding in the measured width.
        Assert.True(text.PreferredWidth <= 200.5f, $"{text.PreferredWidth} px do not fit 200 px.");

        text.Content = "$1";
        Host.Step(1f / 60f);
        // The fitter has to remember the starting size of 40; working from the reduced size, it
        // could not grow back.
        Assert.Equal(40f, text.FontSize);

        // a figure shown from characters, as the counters show theirs, is fitted the same way
        text.ShowChars("$987654321098");
        Host.Step(1f / 60f);
        Assert.Equal(("$987654321098", true), (text.Content, text.FontSize < 40f));
        text.ShowChars("$9");
        Host.Step(1f / 60f);
        Assert.Equal(("$9", 40f), (text.Content, text.FontSize));
    }

    /// <summary>
    /// Gives the text of the active rows in the order they were added.
    /// </summary>
    private static List<string> Shown(ItemRows<Text> rows) => [.. rows.Items.Where(row => row.Node.ActiveSelf).Select(row => row.Content)];

    private static Button PageButton(Node list, string name, float x)
    {
        var node = list.AddChild(new Node(name, 120, 120) { Position = new(x, 600) });
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }
}
