namespace Motorbloom.UI;

// When the HUD does what: it is created once, after the board, and lives for the whole run.
public sealed partial class MenuPanel
{
    protected override void OnCreate()
    {
        WireButtons();
        InitBuyCarLevel();
        UpdateBuyCar();
        UpdateCashText();
        UpdateProfitSpeed();
        UpdateTipBubble();
    }

    /// <summary>Before the first frame the counters are filled in (their sounds play once).</summary>
    protected override void Start()
    {
        base.Start();
        menuDataController.UpdateExp(0, true);
        menuDataController.UpdateLevel(0, true);
        menuDataController.UpdateDiamond(0, true);
    }

    protected override void Update()
    {
        UpdateSpeedUpTime();
        UpdateTripleProfitTime();
    }
}
