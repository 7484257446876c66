using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.Director;

/// <summary>A save that cannot reach the disk is told to the player once, tried again at every save moment, and its end logged.</summary>
public sealed class SaveFailureTests : RunningGameFixture
{
    private static GameTipPanel Tip => UIManager.GetPanel<GameTipPanel>(PanelName.GameTipPanel)!;

    private static string DialogText => Tip.mContent[(int)GameTipType.ButtonTip].Content;

    [Fact]
    public void The_player_is_told_once_why_saving_fails_and_the_log_says_when_it_works_again()
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();
        Store.FailFlushesWith = StoreProblems.DiskFull;

        Host.SetFocus(false);
        Host.SetFocus(true);
        Play(Frame);

        Assert.True(Showing(PanelName.GameTipPanel));
        Assert.Equal(GameManager.SaveFailureText(StoreProblems.DiskFull), DialogText);
        Assert.Contains("the disk is full", DialogText, StringComparison.Ordinal);
        Press(PanelName.GameTipPanel, "ButtonTipButton");
        Assert.False(Showing(PanelName.GameTipPanel));

        // the next save moments try again; they fail again, and the player is not told twice
        var flushes = Store.FlushCount;
        Play(30f);
        Assert.True(Store.FlushCount > flushes);
        Assert.False(Showing(PanelName.GameTipPanel));

        Store.FailFlushesWith = null;
        SaveManager.UpdateDiamond(9);
        Play(30f);
        Assert.Equal(SaveManager.Diamond, Stored.itemData.diamond);
        Assert.Single(LogLines, line => line.StartsWith("Info: Saving works again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_that_cannot_be_written_from_the_start_is_told_while_the_game_loads()
    {
        Store.FailFlushesWith = StoreProblems.FolderInTheWay(FileKeyValueStore.DefaultFileName);

        Launch(AcceptedGame());
        PlayUntilLoaded();

        Assert.True(Showing(PanelName.GameTipPanel));
        Assert.Equal(GameManager.SaveFailureText(StoreProblems.FolderInTheWay(FileKeyValueStore.DefaultFileName)), DialogText);
    }
}
