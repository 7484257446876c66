/*
 * Paints a mock game screen from named sprites. Write indexes the sprites by atlas and name, then
 * its local Put looks each one up and has ContactSheet fit it into a rectangle given in 1080 x
 * 1920 units. The calls run from back to front, so moving one changes what covers what. The
 * surface is saved once, after the last Put.
 */
using SkiaSharp;

namespace Motorbloom.Tools.ArtGen.Preview;

/// <summary>
/// A rough play field at half the reference canvas (1080 x 1920): track, board, lands, cars and
/// boxes placed together, to judge whether the pictures sit well side by side.
/// </summary>
public static class SceneMockup
{
    public static void Write(string path, IReadOnlyList<Sprite> sprites)
    {
        const float scale = 0.5f;
        // Atlas and name together must be unique: ToDictionary throws on a repeated key.
        var byKey = sprites.ToDictionary(s => $"{s.Atlas}/{s.Name}");
        using var surface = SKSurface.Create(new SKImageInfo((int)(1080 * scale), (int)(1920 * scale)));
        var canvas = surface.Canvas;
        // Lets the code below use full canvas units on a surface of 540 x 960 pixels.
        canvas.Scale(scale);
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1920),
                [new SKColor(0x8f, 0xd8, 0xff), new SKColor(0xc8, 0xf0, 0xd8)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 1080, 1920, sky);
        }

        void Put(string key, float x, float y, float w, float h)
        {
            // A key without a sprite is skipped silently, so a renamed sprite just vanishes from
            // the mockup.
            if (byKey.TryGetValue(key, out var s))
                ContactSheet.DrawFitted(canvas, s, new SKRect(x, y, x + w, y + h), maxScale: 4);
        }

        Put("Common/Track", 20, 300, 1040, 520);
        Put("Cars/Assets 17", 400, 325, 185, 120);
        Put("Cars/Assets 30", 700, 685, 185, 120);
        Put("Common/BoardBackground", 40, 860, 1000, 1000);
        // One entry per cell, row by row; the prefix picks the atlas, and an entry with neither
        // prefix shows only its land.
        string[] contents = ["Assets 1", "Assets 2", "Gift", "Assets 5", "Assets 8", "", "Assets 12", "GiftShop",
                             "Assets 21", "Assets 24", "GiftBonus", "Assets 26", "Locked", "Locked", "Locked", "Locked"];
        for (var i = 0; i < 16; i++)
        {
            var x = 70 + i % 4 * 240f;
            // The integer division comes first and gives the row: cell 6 is column 2, row 1, so x
            // = 550 and y = 1130.
            var y = 890 + i / 4 * 240f;
            Put(contents[i] == "Locked" ? "Common/LandLocked" : "Common/Land", x, y, 220, 220);
            if (contents[i].StartsWith("Assets", StringComparison.Ordinal)) Put("Cars/" + contents[i], x + 17, y + 50, 185, 120);
            else if (contents[i].StartsWith("Gift", StringComparison.Ordinal)) Put("Common/" + contents[i], x + 25, y + 25, 170, 170);
        }
        // Same rectangle as the car in cell 1: x = 327, y = 940.
        Put("Common/CarShadow", 70 + 240 + 17, 890 + 50, 185, 120);
        Put("Common/MergeSelect", 70, 890, 220, 220);
        Put("Common/Trash", 930, 1760, 130, 150);
        Put("Common/Rocket", 600, 200, 240, 120);
        // HUD: counters along the top, feature buttons down the sides, quick buy at the bottom.
        Put("MenuPanel/LevelStar", 20, 20, 130, 130);
        Put("MenuPanel/ExpBarBack", 150, 110, 280, 40);
        Put("MenuPanel/CounterBack", 160, 24, 320, 84);
        Put("Common/Coin", 150, 16, 96, 96);
        Put("MenuPanel/CounterBack", 560, 24, 320, 84);
        Put("Common/Diamond", 550, 16, 96, 96);
        Put("MenuPanel/IconSettings", 940, 20, 120, 120);
        Put("MenuPanel/IconWheel", 20, 170, 110, 110);
        Put("MenuPanel/IconTasks", 950, 170, 110, 110);
        Put("MenuPanel/IconShop", 20, 1780, 120, 120);
        Put("MenuPanel/ArrowLeft", 230, 1790, 80, 100);
        Put("MenuPanel/QuickBuyButton", 320, 1750, 360, 170);
        Put("Cars/Assets 26", 410, 1760, 185, 120);
        Put("MenuPanel/ArrowRight", 690, 1790, 80, 100);
        Put("MenuPanel/IconSpeedUp", 780, 1780, 120, 120);
        ContactSheet.Save(surface, path);
    }
}
