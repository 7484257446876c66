using System.Numerics;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>When the board builds itself, starts its gift boxes, the tutorial and the rocket's first wait, and keeps the lap coins on the reward board.</summary>
public sealed partial class GamePanel
{
    protected override void OnCreate()
    {
        ResetLimits();
        SetUpTrash();
        SetLands();
        UpdateMaxDrivingCar();
        UpdateMaxLand();
        UpdateDrivingCarCount();
    }

    protected override void Start()
    {
        StartSendCarGiftBox();
        GuideManager.Instance?.StartGuide();

        // On the first frame rather than at creation: the rocket is not on the live scene before then.
        mRocket.Hide();
    }

    // The lap coin texts pop up just above the reward board, clear of its income text below and of
    // the road above.
    private static readonly Vector2 LapCoinOffset = new(0, -56);

    protected override void Update() => mCoinRoot.WorldPosition = mRewardBoard.WorldPosition + LapCoinOffset;
}
