using Motorbloom.Tools;
using Motorbloom.Tools.ArtGen;
using Motorbloom.Tools.ArtGen.Icons;
using Motorbloom.Tools.ArtGen.Preview;

// ArtGen writes every sprite of the game as SVG under assets/SpriteAtlas/<Atlas>/<Name>.svg.
//   dotnet run --project tools/ArtGen                   write the SVGs into the repository's assets
//   dotnet run --project tools/ArtGen -- --preview DIR  also draw PNG contact sheets into DIR
//   --out DIR                                           write the atlases somewhere else
//   --check                                             write nothing; fail if the atlases on disk are stale
//   --icons DIR                                         write only the player builds' icon files into DIR
string? previewDir = null;
string? iconDir = null;
string? outDir = null;
var check = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--preview" when i + 1 < args.Length: previewDir = args[++i]; break;
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--check": check = true; break;
        case "--icons" when i + 1 < args.Length: iconDir = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: ArtGen [--out DIR] [--preview DIR] [--check] [--icons DIR]");
            return 2;
    }
}

if (iconDir is not null)
{
    AppIconFiles.Write(iconDir, SpriteCatalog.All().Single(s => s is { Atlas: "Common", Name: "AppIcon" }));
    Console.WriteLine($"icons {Path.Combine(iconDir, AppIconFiles.WindowsFile)}, {Path.Combine(iconDir, AppIconFiles.MacFile)}");
    return 0;
}

if (outDir is null)
{
    if (Checkout.FindAssets(Directory.GetCurrentDirectory()) is not { } assets)
    {
        Console.Error.WriteLine("ArtGen: run it inside the Motorbloom repository or pass --out DIR.");
        return 2;
    }

    outDir = Path.Combine(assets, "SpriteAtlas");
}

var sprites = SpriteCatalog.All();
if (check)
{
    var stale = AtlasCheck.Stale(outDir, sprites);
    foreach (var line in stale) Console.Error.WriteLine(line);
    Console.WriteLine(stale.Count == 0 ? $"{sprites.Count} sprites up to date" : $"{stale.Count} atlas files differ from the generator: run ArtGen");
    return stale.Count == 0 ? 0 : 1;
}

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
    // The three big atlases get a sheet each; the small panel atlases share one.
    string SheetOf(Sprite s) => s.Atlas is "Cars" or "Common" or "MenuPanel" ? s.Atlas.ToLowerInvariant() : "panels";
    foreach (var sheet in sprites.GroupBy(SheetOf))
    {
        var path = Path.Combine(previewDir, sheet.Key + ".png");
        ContactSheet.Write(path, sheet.ToList(), cell: sheet.Key == "cars" ? 210 : 240, columns: 6, withAtlas: sheet.Key == "panels");
        Console.WriteLine($"preview {path}");
    }
    SceneMockup.Write(Path.Combine(previewDir, "scene.png"), sprites);
}
return 0;
