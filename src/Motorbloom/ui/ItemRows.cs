using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// The rows of a dialog's list, made from one template row of its layout (an inactive node whose place is
/// the first row's): one row per entry, built once and kept, the listed ones laid out downwards at a fixed
/// pitch, a page at a time. The page buttons show only while the listed rows take more than one page.
/// </summary>
public sealed class ItemRows<T>
    where T : Component
{
    private readonly Node template;
    private readonly float pitch;
    private readonly int perPage;
    private readonly Button previousPage;
    private readonly Button nextPage;
    private readonly Func<T, bool> isListed;
    private readonly List<T> listed = new();
    private int page;

    /// <param name="template">the inactive row the others are copied from, under the node that holds the list</param>
    /// <param name="pitch">canvas pixels from the top of one row to the top of the next</param>
    /// <param name="perPage">rows shown at once</param>
    /// <param name="isListed">whether an entry's row belongs in the list now (a claimed task's does not)</param>
    public ItemRows(Node template, float pitch, int perPage, Button previousPage, Button nextPage, Func<T, bool> isListed)
    {
        this.template = template;
        this.pitch = pitch;
        this.perPage = Math.Max(1, perPage);
        this.previousPage = previousPage;
        this.nextPage = nextPage;
        this.isListed = isListed;
        previousPage.AddClickEvent(OnPreviousPage);
        nextPage.AddClickEvent(OnNextPage);
    }

    /// <summary>Every row, in the order it was added.</summary>
    public List<T> Items { get; } = new();

    /// <summary>How many rows the list holds now, on every page.</summary>
    public int ListedCount => listed.Count;

    /// <summary>The page shown, from 0.</summary>
    public int Page => page;

    /// <summary>How many pages the listed rows take (at least one).</summary>
    public int PageCount => Math.Max(1, (listed.Count + perPage - 1) / perPage);

    /// <summary>
    /// A new row, copied from the template and named after its entry; <paramref name="setUp"/> gives it its
    /// entry while it is still inactive, so that its components see the entry when they first go live.
    /// </summary>
    public T Add(string name, Action<T> setUp)
    {
        var row = Node.Instantiate(template, template.Parent);
        row.Name = name;
        var item = row.GetComponent<T>()
            ?? throw new InvalidOperationException($"The list row '{template.Path}' has no {typeof(T).Name}.");
        setUp(item);
        Items.Add(item);
        return item;
    }

    /// <summary>Lays the listed rows out again, keeping the page (or the last page, when the list has shrunk).</summary>
    public void Refresh()
    {
        listed.Clear();
        foreach (var item in Items)
        {
            if (isListed(item))
            {
                listed.Add(item);
            }
            else
            {
                item.Node.SetActive(false);
            }
        }

        page = Math.Clamp(page, 0, PageCount - 1);
        for (var i = 0; i < listed.Count; i++)
        {
            var row = listed[i].Node;
            var onPage = i / perPage == page;
            if (onPage)
            {
                row.Position = template.Position with { Y = template.Position.Y + (pitch * (i % perPage)) };
            }

            row.SetActive(onPage);
        }

        previousPage.Node.SetActive(page > 0);
        nextPage.Node.SetActive(page < PageCount - 1);
    }

    private void OnPreviousPage() => Turn(-1);

    private void OnNextPage() => Turn(1);

    private void Turn(int pages)
    {
        page += pages;
        Refresh();
    }
}
