/*
 * Lists every mismatch between the sprites and the SVG files on disk, and changes nothing; an
 * empty list means the atlases are current. The first pass finds missing or differing files, the
 * second finds files that no sprite accounts for.
 */
namespace Motorbloom.Tools.ArtGen;

/// <summary>Compares the atlases on disk with what the generator makes now, so a forgotten rerun is caught.</summary>
public static class AtlasCheck
{
    public static List<string> Stale(string atlasRoot, IReadOnlyList<Sprite> sprites)
    {
        var problems = new List<string>();
        foreach (var s in sprites)
        {
            var path = Path.Combine(atlasRoot, s.Atlas, s.Name + ".svg");
            if (!File.Exists(path)) problems.Add($"missing {path}");
            else if (File.ReadAllText(path) != s.Doc.ToString()) problems.Add($"out of date {path}");
        }
        foreach (var atlas in sprites.Select(s => s.Atlas).Distinct())
        {
            var folder = Path.Combine(atlasRoot, atlas);
            // A folder that is absent has had its sprites reported as missing above, and GetFiles
            // would throw on it.
            if (!Directory.Exists(folder)) continue;
            var names = sprites.Where(s => s.Atlas == atlas).Select(s => s.Name + ".svg").ToHashSet();
            problems.AddRange(Directory.GetFiles(folder, "*.svg").Where(f => !names.Contains(Path.GetFileName(f))).Select(f => $"not generated {f}"));
        }
        return problems;
    }
}
