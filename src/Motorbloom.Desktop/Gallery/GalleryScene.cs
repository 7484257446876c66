using System.Numerics;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Desktop.Gallery;

/// <summary>
/// A showcase of the art: every car of the Cars atlas and the board's common pictures, each on a tile
/// with its name, under a title drawn with the text effects. Used to check art and drawing by eye and
/// by the desktop smoke test.
/// </summary>
public static class GalleryScene
{
    public const int CarCount = 30;

    /// <summary>The common pictures shown, with the label under each.</summary>
    public static readonly (string Sprite, string Label)[] CommonPictures =
    [
        ("Gift", "Gift box"),
        ("GiftShop", "Shop box"),
        ("GiftBonus", "Bonus box"),
        ("CarShadow", "Silhouette"),
        ("Trash", "Trash"),
        ("Coin", "Coin"),
        ("Diamond", "Diamond"),
        ("Track", "Track"),
    ];

    private const int Columns = 5;
    private const float CellWidth = 1080f / Columns;
    private const float CarRowHeight = 196;
    private const float CarsTop = 250;

    /// <summary>The centre of a car's tile on the canvas.</summary>
    public static Vector2 CarTileCentre(int level) =>
        new((((level - 1) % Columns) + 0.5f) * CellWidth, CarsTop + ((((level - 1) / Columns) + 0.5f) * CarRowHeight));
    private const float LabelSize = 26;
    private const string SparklePath = "Particles/MergeSparkle.json";

    private static readonly Color TileColor = Color.FromBytes(70, 58, 110);
    private static readonly Color LabelColor = Color.FromBytes(236, 230, 255);

    public static void Build(Node canvas, IAssetSource assets)
    {
        var cars = new SpriteAtlas("Cars", assets);
        var common = new SpriteAtlas("Common", assets);
        var root = Child(canvas, "Gallery", Vector2.Zero, new Vector2(1080, 1920));
        var director = root.AddComponent<GalleryDirector>();
        director.LoadSounds(assets);
        AddTitle(root);

        for (var level = 1; level <= CarCount; level++)
        {
            AddTile(root, director, cars, "Assets " + level, "Level " + level, CarTileCentre(level), new Vector2(CellWidth - 16, CarRowHeight - 12));
        }

        // Two rows of common pictures under the cars: five tiles, then three with the wide track last.
        var commonTop = CarsTop + (6 * CarRowHeight) + 24;
        for (var i = 0; i < CommonPictures.Length; i++)
        {
            var (sprite, label) = CommonPictures[i];
            var firstRow = i < 5;
            var width = firstRow || sprite != "Track" ? CellWidth : CellWidth * 3;
            var x = firstRow ? (i + 0.5f) * CellWidth : ((i - 5) * CellWidth) + (width / 2);
            var y = commonTop + ((firstRow ? 0.5f : 1.5f) * CarRowHeight);
            AddTile(root, director, common, sprite, label, new Vector2(x, y), new Vector2(width - 16, CarRowHeight - 12));
        }
    }

    private static void AddTitle(Node root)
    {
        var title = Child(root, "Title", FromCanvas(540, 96), new Vector2(1000, 130));
        var text = title.AddComponent<Text>();
        text.Content = "Motorbloom";
        text.FontSize = 112;
        text.Bold = true;
        text.Effect = new TextEffect
        {
            Gradient = TextGradient.ThreeColor,
            Top = Color.FromBytes(255, 246, 170),
            Center = Color.FromBytes(255, 190, 60),
            Bottom = Color.FromBytes(235, 92, 40),
            OutlineWidth = 5,
            OutlineColor = Color.FromBytes(40, 22, 50),
        };

        var subtitle = Child(root, "Subtitle", FromCanvas(540, 200), new Vector2(1000, 60));
        var arch = subtitle.AddComponent<Text>();
        arch.Content = "thirty cars to merge, one track to race";
        arch.FontSize = 40;
        arch.Effect = new TextEffect
        {
            CircleRadius = 1400,
            Gradient = TextGradient.TwoColor,
            Top = Color.FromBytes(160, 240, 255),
            Bottom = Color.FromBytes(120, 150, 255),
        };
    }

    /// <summary>A tile with a picture fitted into its upper part and a label below; pressing it pops the picture with sparkles.</summary>
    private static void AddTile(Node root, GalleryDirector director, SpriteAtlas atlas, string spriteName, string label, Vector2 centre, Vector2 size)
    {
        var tile = Child(root, spriteName, FromCanvas(centre.X, centre.Y), size);
        tile.AddComponent<Image>().Color = TileColor;

        var pictureBox = new Vector2(size.X - 20, size.Y - LabelSize - 30);
        var sprite = atlas.GetSprite(spriteName);
        if (sprite is null)
        {
            Log.Warning($"Gallery: the {atlas.Name} atlas has no picture '{spriteName}'.");

            // A sprite without a file draws the renderer's placeholder, so the gap shows.
            sprite = new Sprite(atlas.Name, spriteName, pictureBox);
        }

        var fit = MathF.Min(pictureBox.X / sprite.NativeSize.X, pictureBox.Y / sprite.NativeSize.Y);
        var picture = Child(tile, "Picture", new Vector2(0, -(LabelSize + 10) / 2), sprite.NativeSize * fit);
        picture.AddComponent<Image>().Sprite = sprite;

        var caption = Child(tile, "Label", new Vector2(0, (size.Y / 2) - (LabelSize * 0.8f)), new Vector2(size.X, LabelSize * 1.3f));
        var text = caption.AddComponent<Text>();
        text.Content = label;
        text.FontSize = LabelSize;
        text.Color = LabelColor;

        // Last, so the sparkles fly over the picture and the label.
        var sparkles = Child(tile, "Sparkles", picture.Position, Vector2.Zero).AddComponent<ParticleEffect>();
        sparkles.EffectPath = SparklePath;
        tile.AddComponent<Button>().AddListener(() => director.Pop(tile, picture, sparkles));
    }

    /// <summary>A canvas point as a position under the gallery's root, whose pivot is the canvas centre.</summary>
    private static Vector2 FromCanvas(float x, float y) => new(x - 540, y - 960);

    private static Node Child(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name, size.X, size.Y) { Position = position };
        parent.AddChild(node);
        return node;
    }
}
