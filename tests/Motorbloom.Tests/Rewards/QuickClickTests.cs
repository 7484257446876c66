using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Rewards;

/// <summary>
/// A press and its release in one frame (a touchpad tap) is a click on every kind of thing the
/// player clicks; a tap on the flying rocket counts at the press.
/// </summary>
public sealed class QuickClickTests : RewardFixture
{
    [Fact]
    public void A_press_and_release_in_one_frame_opens_a_dialog_and_its_close_button_shuts_it()
    {
        Open(Game());
        var hud = UIManager.GetPanel<MenuPanel>(PanelName.MenuPanel)!;

        ClickInOneFrame(hud.mSettingButton.Node.WorldPosition);
        Play(0.5f);
        Assert.True(Showing(PanelName.SettingPanel));

        ClickInOneFrame(PanelNode(PanelName.SettingPanel).FindInDescendants("CloseButton")!.WorldPosition);
        Play(0.5f);
        Assert.False(Showing(PanelName.SettingPanel));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_opens_the_gift_box_on_a_land()
    {
        Open(Game(data => data.gameData.landConfigs = [new LandConfig { landIndex = 0, parkingObjType = ParkingObjType.Gift, carLevel = 2 }]));

        ClickInOneFrame(Board.FindLand(0)!.Node.WorldPosition);
        Play(1f);

        Assert.Equal((ParkingObjType.Car, 2), (Board.FindLand(0)!.mObjType, Board.FindLand(0)!.mCarLevel));
    }

    [Fact]
    public void Every_tap_on_the_flying_rocket_pays_its_prize_however_long_it_is_held_and_once()
    {
        Open(Game());
        Assert.True(PlayUntilRocketShows(50f));
        var before = Cash;
        ClickInOneFrame(RocketBody());
        Assert.Equal(before + 5, Cash);

        // held while the rocket flies on: the release lands beside it, and the press alone pays
        Play(Rocket.waitShowTime + 1f);
        Assert.True(PlayUntilRocketShows(30f));
        before = Cash;
        var at = RocketBody();
        Host.PointerDown(at.X, at.Y);
        Play(1.5f);
        Host.PointerUp(at.X, at.Y);
        Play(Frame);

        Assert.Equal(before + 5, Cash);
        Assert.False(Rocket.IsShown);
    }

    private System.Numerics.Vector2 RocketBody() => Rocket.mRocketButton.Node.FindInDescendants("Body")!.WorldPosition;

    private void ClickInOneFrame(System.Numerics.Vector2 at)
    {
        Host.PointerDown(at.X, at.Y);
        Host.PointerUp(at.X, at.Y);
        Play(Frame);
    }
}
