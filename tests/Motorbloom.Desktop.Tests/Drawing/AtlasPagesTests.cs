using Motorbloom.Desktop.Art;

namespace Motorbloom.Desktop.Tests.Drawing;

public sealed class AtlasPagesTests
{
    [Fact]
    public void Room_reserved_for_the_pictures_to_come_covers_most_of_the_pages()
    {
        // More than the first page holds, so the last page is sized for what is left. Reserving touches no
        // texture: a page is made on the GPU when first written to.
        var random = new Random(7);
        var pictures = Enumerable.Range(0, 170)
            .Select(i => ((object)i, random.Next(8, 300), random.Next(8, 300)))
            .Append(("backdrop", 542, 962))
            .ToList();
        using var pages = new AtlasPages();

        pages.Reserve(pictures);

        Assert.True(pages.Occupancy > 0.75, $"{pages.PageCount} pages, {pages.Occupancy:P0} covered.");
    }

    [Fact]
    public void Pictures_kept_apart_get_pages_of_their_own_which_are_given_back_whole()
    {
        using var pages = new AtlasPages();
        pages.Reserve([("board", 300, 200)]);
        pages.Reserve([("backdrop", 542, 962), ("logo", 442, 252)], apart: true);
        var shared = pages.PageCount;

        Assert.True(pages.HasApart);
        Assert.True(shared >= 2, $"{shared} pages: the loading screen shares the board's.");

        pages.ReleaseApart();

        Assert.False(pages.HasApart);
        Assert.Equal(1, pages.PageCount);
    }
}
