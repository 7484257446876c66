using System.Numerics;

namespace Motorbloom.Board;

/// <summary>When the board builds itself, starts its gift boxes and the rocket's first wait, and keeps the lap coins on the reward board.</summary>
public sealed partial class GamePanel
{
    protected override void OnCreate()
    {
        ResetLimits();
        SetLands();
        UpdateMaxDrivingCar();
        UpdateMaxLand();
        UpdateDrivingCarCount();
    }

    protected override void Start()
    {
        Panels.Hud?.UpdateProfitSpeed();
        StartSendCarGiftBox();

        // On the first frame rather than at creation: the rocket is not on the live scene before then.
        mRocket.Hide();
    }

    // The lap coin texts rise from just above the reward board, so they never cover its income text.
    private static readonly Vector2 LapCoinOffset = new(0, -60);

    protected override void Update() => mCoinRoot.WorldPosition = mRewardBoard.WorldPosition + LapCoinOffset;
}
