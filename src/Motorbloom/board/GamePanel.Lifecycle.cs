namespace Motorbloom.Board;

/// <summary>When the board builds itself, starts its gift boxes and keeps the lap coins on the reward board.</summary>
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
    }

    protected override void Update() => mCoinRoot.WorldPosition = mRewardBoard.WorldPosition;
}
