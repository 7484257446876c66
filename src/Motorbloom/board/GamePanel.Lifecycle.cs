using System.Numerics;

namespace Motorbloom.Board;

/// <summary>When the board builds itself, starts its gift boxes and keeps the lap coins on the reward board.</summary>
public sealed partial class GamePanel
{
    protected override void OnCreate()
    {
        ResetLimits();
        SetUpTrash();
        SetLands();
        UpdateMaxDrivingCar();
        UpdateMaxLand();
        UpdateLockedLands();
        UpdateDrivingCarCount();
    }

    protected override void Start()
    {
        Panels.Hud?.UpdateProfitSpeed();
        StartSendCarGiftBox();
    }

    // The lap coin texts rise from just above the reward board, so they never cover its income text.
    private static readonly Vector2 LapCoinOffset = new(0, -60);

    protected override void Update()
    {
        mCoinRoot.WorldPosition = mRewardBoard.WorldPosition + LapCoinOffset;
        UpdateTrashLid();
    }
}
