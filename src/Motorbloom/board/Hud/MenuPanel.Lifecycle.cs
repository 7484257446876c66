namespace Motorbloom.Board;

// When the HUD does what: it is created once, after the board, and lives for the whole run. The
// counters fill themselves in before the first frame (see MenuPanel.Counters).
public sealed partial class MenuPanel
{
    protected override void OnCreate()
    {
        menuDataController.Changed += OnCounterChanged;
        WireButtons();
        InitBuyCarLevel();
        UpdateBuyCar();
        UpdateProfitSpeed();
        UpdateTipBubble();
    }

    protected override void OnDestroy() => menuDataController.Changed -= OnCounterChanged;

    protected override void Update()
    {
        StopDueShakes();
        UpdateSpeedUpTime();
        UpdateTripleProfitTime();
        UpdateProfitSpeed();
    }
}
