using Motorbloom.Tools.ArtGen;
using Motorbloom.Tools.ArtGen.Cars;
using Motorbloom.Tools.ArtGen.Common;
using Motorbloom.Tools.ArtGen.Hud;
using Motorbloom.Tools.ArtGen.Panels;
using Motorbloom.Tools.ArtGen.Preview;

// ArtGen writes every sprite of the game as SVG under assets/SpriteAtlas/<Atlas>/<Name>.svg.
//   dotnet run --project tools/ArtGen                   write the SVGs into the repository's assets
//   dotnet run --project tools/ArtGen -- --preview DIR  also draw PNG contact sheets into DIR
//   --out DIR                                           write the atlases somewhere else
string? previewDir = null;
string? outDir = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--preview" when i + 1 < args.Length: previewDir = args[++i]; break;
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: ArtGen [--out DIR] [--preview DIR]");
            return 2;
    }
}

outDir ??= Path.Combine(RepoRoot.Find(), "assets", "SpriteAtlas");
var sprites = new List<Sprite>();
sprites.AddRange(CarCatalog.All.Select(d => new Sprite("Cars", $"Assets {d.Level}", CarPainter.Draw(d))));
sprites.AddRange(GiftBoxes.All());
sprites.AddRange(CoinArt.All());
sprites.AddRange(BoardArt.All());
sprites.AddRange(TrackArt.All());
sprites.AddRange(EffectArt.All());
sprites.AddRange(HudIcons.All());
sprites.AddRange(HudBars.All());
sprites.AddRange(PanelArt.All());
sprites.AddRange(WheelArt.All());
sprites.AddRange(LoadingArt.All());

foreach (var atlas in sprites.GroupBy(s => s.Atlas))
{
    var folder = Path.Combine(outDir, atlas.Key);
    Directory.CreateDirectory(folder);
    var names = atlas.Select(s => s.Name + ".svg").ToHashSet();
    foreach (var stale in Directory.GetFiles(folder, "*.svg").Where(f => !names.Contains(Path.GetFileName(f))))
        File.Delete(stale);
    foreach (var s in atlas)
        File.WriteAllText(Path.Combine(folder, s.Name + ".svg"), s.Doc.ToString());
    Console.WriteLine($"{atlas.Key}: {atlas.Count()} sprites in {folder}");
}

if (previewDir is not null)
{
    Directory.CreateDirectory(previewDir);
    foreach (var atlas in sprites.GroupBy(s => s.Atlas))
    {
        var list = atlas.ToList();
        var cell = atlas.Key == "Cars" ? 210 : 240;
        var path = Path.Combine(previewDir, atlas.Key.ToLowerInvariant() + ".png");
        ContactSheet.Write(path, list, cell, columns: 6);
        Console.WriteLine($"preview {path}");
    }
    SceneMockup.Write(Path.Combine(previewDir, "scene.png"), sprites);
}
return 0;
