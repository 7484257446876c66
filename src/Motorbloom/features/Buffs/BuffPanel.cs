using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Buffs;

/// <summary>
/// The buffs: one row per buff of the buff table, each with its icon, what its level does now, its
/// level and the price of the next one, bought with cash. Levels are neither locked by the player's
/// level nor capped: their prices grow far faster than anything they pay back.
/// </summary>
public sealed class BuffPanel : UIPanel
{
    /// <summary>Canvas pixels from the top of one row to the top of the next.</summary>
    public const float RowPitch = 335f;

    /// <summary>Rows shown at once; a longer buff table pages.</summary>
    public const int RowsPerPage = 3;

    public Button mCloseButton = null!;

    /// <summary>The inactive row every buff's row is copied from.</summary>
    public Node mBuffItem = null!;

    public Button mPreviousPageButton = null!;

    public Button mNextPageButton = null!;

    private ItemRows<BuffItem> rows = null!;

    /// <summary>The rows, one per buff of the table, in table order.</summary>
    public IReadOnlyList<BuffItem> buffItems => rows.Items;

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        rows = new ItemRows<BuffItem>(mBuffItem, RowPitch, RowsPerPage, mPreviousPageButton, mNextPageButton, static _ => true);
        foreach (var buff in ConfigManager.Instance.mBuffConfig.buffDatas)
        {
            rows.Add("BuffItem " + buff.buffType, item => item.buffType = buff.buffType);
        }
    }

    protected override void OnShow() => rows.Refresh();

    public void OnCloseButton() => Close();
}
