/*
 * Checks how SpriteManager finds sprites, by atlas and name, by car number or by a single path,
 * and what it logs when it finds none. The tests read the game's own assets, and the log sink of
 * PanelSceneFixture gathers the errors they compare. CountingAssets wraps the asset source to show
 * that a repeated request does not read the file again.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

public sealed class SpriteManagerTests : PanelSceneFixture
{
    [Fact]
    public void A_car_sprite_is_searched_for_in_its_atlas_once()
    {
        // Has to be in place before the first request, or that read would go uncounted; the
        // fixture puts the earlier source back on Dispose.
        var reads = new CountingAssets(GameServices.Assets);
        GameServices.Assets = reads;

        var first = SpriteManager.GetSprite(PanelName.Cars, "Assets 3");
        var second = SpriteManager.GetCarSprite(3);

        Assert.NotNull(first);
        Assert.Same(first, second);
        // Two requests, one by name and one by number, leave a single text read behind.
        Assert.Equal("SpriteAtlas/Cars/Assets 3.svg", Assert.Single(reads.Reads));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(PanelName.Cars, "Assets 31", SpriteManager.MissingSpriteMessage + "Assets 31")]
    [InlineData(PanelName.GamePanel, "Frame", SpriteManager.MissingAtlasMessage + "SpriteAtlas/GamePanel")]
    public void A_missing_sprite_or_atlas_is_logged_on_every_request_and_gives_none(PanelName atlas, string sprite, string message)
    {
        Assert.Null(SpriteManager.GetSprite(atlas, sprite));
        Assert.Null(SpriteManager.GetSprite(atlas, sprite));

        // A failure is not remembered silently: two requests give two equal messages.
        Assert.Equal([message, message], Errors);
    }

    [Theory]
    [InlineData("Common/Coin", null)]
    [InlineData("Nowhere/Coin", SpriteManager.MissingAtlasMessage + "Nowhere/Coin")]
    [InlineData("Coin", SpriteManager.MissingAtlasMessage + "Coin")]
    [InlineData("Common/Nothing", SpriteManager.MissingSpriteMessage + "Nothing")]
    public void A_sprite_a_table_names_by_atlas_and_name_is_found_or_logged(string path, string? message)
    {
        // A path without a slash, such as "Coin", is reported as a missing atlas, while
        // "Common/Nothing" reports only the part after the slash.
        var sprite = SpriteManager.GetSprite(path);

        Assert.Equal(message is null, sprite is not null);
        Assert.Equal(message is null ? [] : [message], Errors);
    }

    private sealed class CountingAssets(IAssetSource inner) : IAssetSource
    {
        public List<string> Reads { get; } = [];

        public string? ReadText(string path)
        {
            // Only text reads are recorded; the other calls pass straight through.
            Reads.Add(path);
            return inner.ReadText(path);
        }

        public byte[]? ReadBytes(string path) => inner.ReadBytes(path);

        public bool Exists(string path) => inner.Exists(path);

        public bool FolderExists(string path) => inner.FolderExists(path);
    }
}
