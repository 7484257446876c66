namespace Motorbloom.Board;

/// <summary>When the HUD sets itself up, fills in its counters and keeps its timers running.</summary>
public sealed partial class MenuPanel
{
    protected override void OnCreate()
    {
        WireButtons();
        BuyCarLevel = Math.Max(1, GetCurrentHighestCarLevel());
        UpdateBuyCar();
        UpdateCashText();
        UpdateProfitSpeed();
        UpdateTipBubble();
    }

    /// <summary>Fills in the counters before the HUD's first frame (the level, experience and diamond sounds play once).</summary>
    protected override void Start()
    {
        menuDataController.UpdateExp(0, true);
        menuDataController.UpdateLevel(0, true);
        menuDataController.UpdateDiamond(0, true);
    }

    protected override void Update()
    {
        UpdateSpeedUpTime();
        UpdateTripleProfitTime();
        StopDueShakes();
    }
}
