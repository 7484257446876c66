using System.Diagnostics;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Desktop.Art;

/// <summary>
/// The sprites' pictures in the atlas pages, rasterised from their SVG files at the size they show in
/// the window. Every atlas is loaded ahead on background threads (<see cref="LoadAhead"/>), the first
/// screen's first, and packed into the pages between frames within a time budget
/// (<see cref="TakeFinished"/>), each into room reserved for it once all are listed (so they pack tight), so a panel opened for the first time finds its pictures ready; a picture
/// asked for before its bitmap is ready is rasterised at once (and logged), so nothing is ever drawn missing. A sprite drawn larger than its bitmap covers
/// keeps its bitmap while a sharper one is made in the background, so growing pictures never stall a
/// frame. The loading screen's pictures, drawn once a session, sit on a page of their own, given back
/// once the screen has gone. A missing or broken SVG gets one log line and the placeholder. Needs the window.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>
    /// The atlases of the first screens, loaded first in this order: the loading screen's (the only one
    /// wanted before the first frame), then those of the board, the HUD, and the tips and the tutorial
    /// over them. Every other panel's atlas follows.
    /// </summary>
    private static readonly string[] FirstScreenAtlases = ["LoadingPanel", "Common", "MenuPanel", "Cars", "GameTipPanel", "GuidePanel"];

    /// <summary>Frames without a picture of the loading screen after which it has gone for good.</summary>
    private const int LoadingScreenGoneAfter = 120;

    private readonly AtlasPages pages;
    private readonly Rasteriser rasteriser;
    private readonly RasterWorkers? workers;
    private readonly Dictionary<Sprite, Entry> bySprite = new();
    private readonly Dictionary<string, Entry> byPath = new();
    private readonly List<RasterRequest> held = new();
    private readonly List<RasterRequest> toReserve = new();
    private readonly List<RasterRequest> toReserveApart = new();
    private AtlasRegion? placeholder;
    private bool loadingAhead;
    private bool restPosted;
    private int listings;
    private bool listed;
    private bool firstFrameListed;
    private bool roomReserved;
    private bool apartReserved;

    // Frames packed so far, and the last one in which a picture of the loading screen was asked for.
    private long frames;
    private long apartDrawnAt;

    /// <summary>With <paramref name="workerThreads"/> 0 every picture is rasterised on the calling thread when first drawn.</summary>
    public SpriteTextures(IAssetSource assets, AtlasPages pages, RasterCache cache, int workerThreads)
    {
        this.pages = pages;
        rasteriser = new Rasteriser(assets, cache);
        workers = workerThreads > 0 ? new RasterWorkers(rasteriser, workerThreads) : null;
    }

    public AtlasPages Pages => pages;

    /// <summary>Bitmaps packed into the pages so far (sharper replacements included).</summary>
    public int RasterCount { get; private set; }

    /// <summary>Every picture loaded ahead is in the pages (their bitmaps are garbage now).</summary>
    public bool LoadedAhead { get; private set; }

    /// <summary>Pictures rasterised on the frame loop because nothing was ready when they were first drawn.</summary>
    public int RasterisedOnDemand { get; private set; }

    /// <summary>
    /// Queues the loading screen's sprites (of a folder of assets) for rasterising in the background at
    /// <paramref name="pixelsPerUnit"/> window pixels per canvas pixel, the size most pictures show at,
    /// and lists those of every other atlas, which wait for <see cref="LoadTheRest"/>. The folders are
    /// listed on a background thread too.
    /// </summary>
    public void LoadAhead(IAssetSource assets, float pixelsPerUnit)
    {
        if (workers is null || assets is not FileAssetSource files)
        {
            return;
        }

        var scale = RasterSize.StepFor(pixelsPerUnit);
        loadingAhead = true;
        Interlocked.Increment(ref listings);
        _ = Task.Run(() =>
        {
            var firstFrame = new List<RasterRequest>();
            foreach (var (sprite, isFirstFrame) in SpritesIn(files))
            {
                var request = RasterRequest.For(sprite, scale);
                if (isFirstFrame)
                {
                    firstFrame.Add(request);
                    continue;
                }

                PostFirstFrame(firstFrame);
                lock (held)
                {
                    toReserve.Add(request);
                    if (restPosted)
                    {
                        workers.Post(request, isUrgent: false);
                    }
                    else
                    {
                        held.Add(request);
                    }
                }
            }

            PostFirstFrame(firstFrame);
            Volatile.Write(ref listed, true);
            Interlocked.Decrement(ref listings);
        });
    }

    /// <summary>
    /// The loading screen's pictures, once all are listed: room is reserved for them on a page of their
    /// own before any is rasterised (the frame loop reserves it before it takes a finished picture).
    /// </summary>
    private void PostFirstFrame(List<RasterRequest> firstFrame)
    {
        if (firstFrame.Count == 0)
        {
            return;
        }

        lock (held)
        {
            toReserveApart.AddRange(firstFrame);
        }

        Volatile.Write(ref firstFrameListed, true);
        foreach (var request in firstFrame)
        {
            workers!.Post(request, isUrgent: false);
        }

        firstFrame.Clear();
    }

    /// <summary>
    /// Queues the pictures of every atlas but the loading screen's, the board's and the HUD's first, then
    /// each panel's: called once the first frame is on screen, so nothing else competes with it.
    /// </summary>
    public void LoadTheRest()
    {
        if (workers is null)
        {
            return;
        }

        lock (held)
        {
            restPosted = true;
            foreach (var request in held)
            {
                workers.Post(request, isUrgent: false);
            }

            held.Clear();
        }
    }

    /// <summary>
    /// The region to draw <paramref name="sprite"/> at <paramref name="pixelWidth"/> x
    /// <paramref name="pixelHeight"/> window pixels.
    /// </summary>
    public AtlasRegion Get(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        if (!bySprite.TryGetValue(sprite, out var entry))
        {
            entry = EntryOf(sprite.AssetPath);
            bySprite.Add(sprite, entry);
        }

        var needed = MathF.Max(pixelWidth / sprite.NativeSize.X, pixelHeight / sprite.NativeSize.Y);
        if (entry.Region is null && !entry.Failed)
        {
            // It may be waiting among the finished bitmaps: take them until it comes, or none are left.
            while (entry.Region is null && !entry.Failed && workers is not null && workers.TryTake(out var finished))
            {
                Accept(finished);
            }

            if (entry.Region is null && !entry.Failed)
            {
                RasterisedOnDemand++;
                Log.Debug($"Rasterising '{sprite.AssetPath}' on demand: it was drawn before its picture was ready.");
                Accept(rasteriser.Run(RasterRequest.For(sprite, RasterSize.StepFor(needed))));
            }
        }

        if (entry.Region is not { } region)
        {
            return Placeholder();
        }

        if (entry.Apart)
        {
            apartDrawnAt = frames;
        }

        if (needed > entry.Scale * 1.01f && needed > entry.WantedScale * 1.01f)
        {
            entry.WantedScale = RasterSize.StepFor(needed);
            var sharper = RasterRequest.For(sprite, entry.WantedScale);
            if (workers is null)
            {
                Accept(rasteriser.Run(sharper));
            }
            else
            {
                workers.Post(sharper, isUrgent: true);
            }
        }

        return region;
    }

    /// <summary>Packs the bitmaps the background threads have finished, for about <paramref name="budget"/>.</summary>
    public void TakeFinished(TimeSpan budget)
    {
        frames++;
        ReserveRoomOnceListed();
        if (workers is not null)
        {
            var start = Stopwatch.GetTimestamp();
            while (workers.Outstanding > 0 && Stopwatch.GetElapsedTime(start) < budget && workers.TryTake(out var result))
            {
                Accept(result);
            }

            if (loadingAhead && restPosted && Volatile.Read(ref listings) == 0 && workers.Outstanding == 0 && RasterCount > 0)
            {
                loadingAhead = false;
                LoadedAhead = true;
            }
        }

        pages.FinishUploads();
        if (LoadedAhead && pages.HasApart && frames - apartDrawnAt > LoadingScreenGoneAfter)
        {
            ReleaseLoadingScreen();
        }
    }

    public void Dispose()
    {
        workers?.Dispose();
    }

    /// <summary>The sprites of every atlas in loading order, each with whether the first frame shows it.</summary>
    private static IEnumerable<(Sprite Sprite, bool FirstFrame)> SpritesIn(FileAssetSource files)
    {
        var root = Path.Combine(files.Root, "SpriteAtlas");
        if (!Directory.Exists(root))
        {
            yield break;
        }

        var others = Directory.GetDirectories(root).Select(Path.GetFileName).OfType<string>().Except(FirstScreenAtlases).Order(StringComparer.Ordinal);
        foreach (var name in FirstScreenAtlases.Where(name => Directory.Exists(Path.Combine(root, name))).Concat(others))
        {
            var atlas = new SpriteAtlas(name, files);
            foreach (var file in Directory.GetFiles(Path.Combine(root, name), "*.svg").Order(StringComparer.Ordinal))
            {
                if (atlas.GetSprite(Path.GetFileNameWithoutExtension(file)) is { } sprite)
                {
                    yield return (sprite, name == FirstScreenAtlases[0]);
                }
            }
        }
    }

    /// <summary>
    /// Once every atlas is listed, has the pages set aside room for the pictures loaded ahead that are
    /// not in yet, so they pack tight whatever order they come in.
    /// </summary>
    private void ReserveRoomOnceListed()
    {
        if (!apartReserved && Volatile.Read(ref firstFrameListed))
        {
            apartReserved = true;
            lock (held)
            {
                pages.Reserve(Unplaced(toReserveApart), apart: true);
                toReserveApart.Clear();
            }
        }

        if (!roomReserved && Volatile.Read(ref listed))
        {
            roomReserved = true;
            lock (held)
            {
                pages.Reserve(Unplaced(toReserve));
                toReserve.Clear();
            }
        }
    }

    private IEnumerable<(object Key, int Width, int Height)> Unplaced(List<RasterRequest> requests) => requests
        .Where(request => EntryOf(request.Sprite.AssetPath).Region is null)
        .Select(static request => ((object)request, request.BitmapWidth, request.BitmapHeight));

    /// <summary>
    /// Gives back the page of the loading screen's pictures once the screen has gone (nothing asked for
    /// them for a while): they are drawn once a session. Should one be drawn again, it is rasterised anew.
    /// </summary>
    private void ReleaseLoadingScreen()
    {
        var bytes = pages.ReleaseApart();
        foreach (var entry in byPath.Values.Where(static entry => entry.Apart))
        {
            entry.Region = null;
            entry.Scale = entry.WantedScale = 0;
        }

        Log.Debug($"The loading screen has gone: its pictures' page ({bytes / (1024.0 * 1024):0.0} MB) is given back.");
    }

    private Entry EntryOf(string path)
    {
        if (!byPath.TryGetValue(path, out var entry))
        {
            entry = new Entry();
            byPath.Add(path, entry);
        }

        return entry;
    }

    private void Accept(RasterResult result)
    {
        var entry = EntryOf(result.Request.Sprite.AssetPath);
        if (result.Bitmap is null)
        {
            entry.Failed |= entry.Region is null;
            return;
        }

        if (entry.Region is not null && result.Request.Scale <= entry.Scale)
        {
            return; // loaded ahead at a size the picture has already outgrown
        }

        ReserveRoomOnceListed();
        entry.Apart = result.Request.Sprite.Atlas == FirstScreenAtlases[0];
        entry.Region = pages.Add(result.Bitmap, RasterRequest.Margin, result.Request, entry.Apart);
        entry.Scale = result.Request.Scale;
        RasterCount++;
    }

    /// <summary>A magenta and grey checkerboard: plainly "picture missing", never mistaken for art.</summary>
    private AtlasRegion Placeholder()
    {
        if (placeholder is null)
        {
            const int side = 64;
            var pixels = new byte[side * side * 4];
            for (var i = 0; i < side * side; i++)
            {
                var magenta = ((i % side / 16) + (i / side / 16)) % 2 == 0;
                (magenta ? (byte[])[255, 0, 200, 255] : [90, 90, 90, 255]).CopyTo(pixels, i * 4);
            }

            placeholder = pages.Add(RasterBitmap.WithLevels(pixels, side, side), margin: 0);
        }

        return placeholder.Value;
    }

    private sealed class Entry
    {
        public AtlasRegion? Region { get; set; }

        /// <summary>Pixels per canvas pixel of the bitmap in <see cref="Region"/>.</summary>
        public float Scale { get; set; }

        /// <summary>The scale of the sharper bitmap asked for last, so it is asked for once.</summary>
        public float WantedScale { get; set; }

        public bool Failed { get; set; }

        /// <summary>A picture of the loading screen, on the page given back once the screen has gone.</summary>
        public bool Apart { get; set; }
    }
}
