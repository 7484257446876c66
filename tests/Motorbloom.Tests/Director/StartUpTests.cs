using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.Director;

/// <summary>What the director does when the scene is created and on its first frame.</summary>
public sealed class StartUpTests : RunningGameFixture
{
    [Fact]
    public void The_first_frame_shows_the_loading_screen_loads_and_writes_the_game_and_starts_the_music()
    {
        GameScene.Build(Host, GameServices.Assets, new GameSettings());
        Assert.NotNull(GameManager.Instance);
        Assert.False(SaveManager.IsLoaded); // nothing may read the saved game before the first frame

        Host.Step(Frame);

        Assert.True(Showing(PanelName.LoadingPanel));
        Assert.True(SaveManager.IsLoaded);
        Assert.Equal(1, Store.FlushCount);
        Assert.Equal(nameof(AudioClipName.Background), AudioManager.Sources[0].Clip?.Name);
    }

    [Fact]
    public void A_focus_loss_before_the_first_frame_saves_nothing_and_does_not_fail()
    {
        GameScene.Build(Host, GameServices.Assets, new GameSettings());

        Host.SetFocus(false);
        Host.Quit();

        Assert.Equal(0, Store.FlushCount);
    }
}
