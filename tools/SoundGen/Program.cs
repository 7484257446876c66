using Motorbloom.Tools;
using Motorbloom.Tools.SoundGen.Clips;
using Motorbloom.Tools.SoundGen.Output;
using Motorbloom.Tools.SoundGen.Synth;

// Writes every clip of the game and the sound registry into an assets/ folder: the one given, or
// the repository's. The same sources always give the same bytes.
string? assets = args.Length > 0 ? Path.GetFullPath(args[0]) : Checkout.FindAssets(Environment.CurrentDirectory);
if (assets is null)
{
    Console.Error.WriteLine("SoundGen: run it inside the Motorbloom repository or name the assets folder.");
    return 2;
}

Directory.CreateDirectory(Path.Combine(assets, "Audio"));

Console.WriteLine($"{"clip",-24} {"seconds",8} {"Hz",6} {"KiB",6} {"peak dB",8} {"loud dB",8} {"rms dB",8}");
foreach (var clip in ClipCatalog.All)
{
    byte[] wav = WavFile.Encode(clip.Render());
    File.WriteAllBytes(Path.Combine(assets, clip.AssetPath), wav);
    var sound = WavFile.Decode(wav);
    var level = Level.Of(sound.Samples, sound.SampleRate);
    Console.WriteLine($"{clip.Name,-24} {sound.Seconds,8:0.000} {sound.SampleRate,6} {wav.Length / 1024,6} {level.PeakDb,8:0.0} {level.LoudnessDb,8:0.0} {level.RmsDb,8:0.0}");
}

string registry = Path.Combine(assets, AudioRegistry.AssetPath);
Directory.CreateDirectory(Path.GetDirectoryName(registry)!);
File.WriteAllBytes(registry, AudioRegistry.Encode(ClipCatalog.All));
Console.WriteLine($"Wrote {ClipCatalog.All.Count} clips and {AudioRegistry.AssetPath} under {assets}");
return 0;
