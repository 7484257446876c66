using Motorbloom.BalanceSim.Game;
using Motorbloom.Board;
using Motorbloom.Core;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>A step on the board; it lets the others act while a dialog or tip lies over the land it would touch.</summary>
public abstract class BoardStep : PolicyStep
{
    public override bool TryAct(Player player)
    {
        if (FindTarget(player) is not { } land || !player.CanReach(land))
        {
            return false;
        }

        Act(player, land);
        return true;
    }

    /// <summary>The land the step would start from, or null when there is nothing for it to do.</summary>
    protected abstract Land? FindTarget(Player player);

    protected abstract void Act(Player player, Land land);
}

/// <summary>Every box on the board is tapped open.</summary>
public sealed class OpenBoxes : BoardStep
{
    public override string Rule => "Open every box on the board.";

    protected override Land? FindTarget(Player player) => HeadlessGame.Board.mLands.FirstOrDefault(BoardView.IsBox);

    protected override void Act(Player player, Land land) => player.Tap(land);
}

/// <summary>
/// The lowest pair of cars is merged: one parked car dragged onto the other. A car of the pair that is
/// out on the track is called back first (tapped), so that it can merge.
/// </summary>
public sealed class MergePairs : BoardStep
{
    public override string Rule => "Merge every pair, the lowest first; a car of the pair that drives is called back first.";

    protected override Land? FindTarget(Player player)
    {
        if (BoardView.LowestPairLevel(HeadlessGame.Board) is not { } level)
        {
            return null;
        }

        var pair = HeadlessGame.Board.mLands.Where(land => land.mObjType == ParkingObjType.Car && land.mCarLevel == level).OrderBy(land => land.isOnTheEarth).Take(2).ToList();
        return pair[1].isOnTheEarth ? pair[1] : pair[0];
    }

    protected override void Act(Player player, Land land)
    {
        if (land.isOnTheEarth)
        {
            player.Tap(land);
            return;
        }

        var other = HeadlessGame.Board.mLands.First(candidate => candidate != land && BoardView.IsParkedCar(candidate) && candidate.mCarLevel == land.mCarLevel);
        player.Drag(land, other.Node.WorldPosition);
    }
}

/// <summary>
/// The track is kept full of the best cars: the best parked car is dragged onto a free place, and
/// when every place is taken, a driving car below the best parked one is called back to make room.
/// </summary>
public sealed class FillTrack : BoardStep
{
    public override string Rule => "Keep the track full of the best cars: send the best parked car, call back a driving car that a parked one beats.";

    protected override Land? FindTarget(Player player)
    {
        var board = HeadlessGame.Board;
        var best = board.mLands.Where(BoardView.IsParkedCar).MaxBy(land => land.mCarLevel);
        if (best is null)
        {
            return null;
        }

        if (board.ActiveDrivingCarCount() < GamePanel.MAX_DRIVING_CAR)
        {
            return best;
        }

        var worst = board.mLands.Where(BoardView.IsDrivingCar).MinBy(land => land.mCarLevel);
        return worst is not null && worst.mCarLevel < best.mCarLevel ? worst : null;
    }

    protected override void Act(Player player, Land land)
    {
        if (land.isOnTheEarth)
        {
            player.Tap(land);
            return;
        }

        player.Drag(land, HeadlessGame.Board.mEarthTrans.WorldPosition);
    }
}

/// <summary>
/// A jammed board (every land taken, no pair among cars and boxes) gets a car thrown into the trash,
/// the only way out of a jam: at once a car that can never find a partner any more (below every level
/// the gift boxes and the quick buy still bring, so left over from earlier), else the lowest car once
/// the player has been stuck for a minute. The pacing asks for a board that does not jam.
/// </summary>
public sealed class TrashWhenJammed : BoardStep
{
    /// <summary>How long a player stays stuck before throwing away a car that could still pair, in seconds of play.</summary>
    public const double PatienceSeconds = 60;

    public override string Rule => "A jammed board: throw away a left-over car that can never pair at once, else the lowest car after a minute.";

    protected override Land? FindTarget(Player player)
    {
        if (player.JammedSince is not { } since)
        {
            return null;
        }

        var lowest = HeadlessGame.Board.mLands.Where(land => land.mObjType == ParkingObjType.Car).MinBy(land => (land.mCarLevel, land.isOnTheEarth));
        var stuckLongEnough = player.Game.PlaySeconds - since >= PatienceSeconds;
        return lowest is not null && (stuckLongEnough || lowest.mCarLevel < LowestLevelStillComing()) ? lowest : null;
    }

    protected override void Act(Player player, Land land)
    {
        if (land.isOnTheEarth)
        {
            player.Tap(land);
            return;
        }

        player.Drag(land, HeadlessGame.Board.mTrashTrans.WorldPosition);
        player.CarsTrashed++;
    }

    /// <summary>The lowest car level a gift box or the quick buy can still bring, for the highest car reached.</summary>
    private static int LowestLevelStillComing()
    {
        var highest = SaveManager.HighestCarLevel;
        var lowest = Math.Max(1, highest - QuickBuy.LevelsBelowTop);
        var drops = ConfigManager.Instance.mTimeDropRandomBoxConfig.randomBoxDatas.FirstOrDefault(row => row.carUnlockLevel == highest);
        foreach (var item in drops?.randomBoxItemDatas ?? [])
        {
            if (item.percent > 0f)
            {
                lowest = Math.Min(lowest, item.carLevel);
            }
        }

        return lowest;
    }
}
