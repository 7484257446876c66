using System.Text.Json;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Achievements;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Services;
using Motorbloom.Tests.Board;
using Motorbloom.Tests.Core;

namespace Motorbloom.Tests.Performance;

/// <summary>
/// A full board played and drawn, its game kept in a file as a player's is: once its pools have grown and
/// its pictures have been seen, the frame loop allocates nothing, the save looks and the half-minute's
/// save included (their files are written on a worker).
/// </summary>
public sealed class SteadyPlayAllocationTests : BoardFixture
{
    private const ParkingObjType Car = ParkingObjType.Car;

    [Fact]
    public void Steady_frames_of_a_full_board_with_its_saves_allocate_nothing_on_the_frame_loop()
    {
        using var folder = new ScratchFolder();
        var store = new FileKeyValueStore(folder.Path);
        GameServices.Store = store;
        var game = Saved(20, [.. Enumerable.Range(0, GamePanel.LAND_CAPACITY).Select(land => (land, Car, 5 + (land % 6), land % 2 == 0))]);
        store.SetString(SaveManager.savePath, SaveDocument.Write(game));
        // every milestone reached already: their toasts are no steady play
        var everyOne = new EarnedList { Earned = [.. AchievementList.Build().Select(static a => new EarnedAchievement(a.Id, Start))] };
        store.SetString(AchievementBook.StoreKey, JsonSerializer.Serialize(everyOne, EarnedListJson.Default.EarnedList));
        Open(game);
        var drawn = new RecordingRenderBackend();
        void PlayFrames(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Host.Step(Frame);
                drawn.Clear();
                Host.Render(drawn);
            }
        }

        PlayFrames(60 * 60);
        var written = File.GetLastWriteTimeUtc(folder.StoreFile);
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayFrames(65 * 60); // some sixty save looks and two half-minute saves
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8, Board.ActiveDrivingCarCount());
        Assert.NotEqual(written, File.GetLastWriteTimeUtc(folder.StoreFile));
        Host.Quit(); // its last save waits for any write still under way, before the folder goes
    }
}
