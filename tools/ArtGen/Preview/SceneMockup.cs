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
        var byKey = sprites.ToDictionary(s => $"{s.Atlas}/{s.Name}");
        using var surface = SKSurface.Create(new SKImageInfo((int)(1080 * scale), (int)(1920 * scale)));
        var canvas = surface.Canvas;
        canvas.Scale(scale);
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1920),
                [new SKColor(0x8f, 0xd8, 0xff), new SKColor(0xc8, 0xf0, 0xd8)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 1080, 1920, sky);
        }

        void Put(string key, float x, float y, float w, float h)
        {
            if (byKey.TryGetValue(key, out var s))
                ContactSheet.DrawFitted(canvas, s, new SKRect(x, y, x + w, y + h), maxScale: 4);
        }

        Put("Common/Track", 20, 300, 1040, 520);
        Put("Cars/Assets 17", 400, 325, 185, 120);
        Put("Cars/Assets 30", 700, 685, 185, 120);
        Put("Common/BoardBackground", 40, 860, 1000, 1000);
        string[] contents = ["Assets 1", "Assets 2", "Gift", "Assets 5", "Assets 8", "", "Assets 12", "GiftShop",
                             "Assets 21", "Assets 24", "GiftBonus", "Assets 26", "Locked", "Locked", "Locked", "Locked"];
        for (var i = 0; i < 16; i++)
        {
            var x = 70 + i % 4 * 240f;
            var y = 890 + i / 4 * 240f;
            Put(contents[i] == "Locked" ? "Common/LandLocked" : "Common/Land", x, y, 220, 220);
            if (contents[i].StartsWith("Assets", StringComparison.Ordinal)) Put("Cars/" + contents[i], x + 17, y + 50, 185, 120);
            else if (contents[i].StartsWith("Gift", StringComparison.Ordinal)) Put("Common/" + contents[i], x + 25, y + 25, 170, 170);
        }
        Put("Common/CarShadow", 70 + 240 + 17, 890 + 50, 185, 120);
        Put("Common/MergeSelect", 70, 890, 220, 220);
        Put("Common/Trash", 900, 1740, 140, 160);
        Put("Common/Rocket", 600, 200, 240, 120);
        ContactSheet.Save(surface, path);
    }
}
