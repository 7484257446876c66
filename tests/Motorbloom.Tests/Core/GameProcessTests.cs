/*
 * Sets the static services, settings, tables, tip and notation to values of its own, calls
 * GameProcess.Reset and checks that each one is back at its default. This state belongs to the
 * whole process, so whatever survived a reset would reach the next test.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.Core;

public sealed class GameProcessTests : IDisposable
{
    [Fact]
    public void A_reset_leaves_no_trace_of_the_game_before_it_in_the_services_settings_tables_notation_or_tip()
    {
        // A value equal to its default would let its check below pass without a reset, so each one
        // set here must differ from what is asserted.
        GameServices.Clock = SystemClock.Instance;
        GameServices.Store = new MemoryKeyValueStore();
        GameServices.Store.SetString("key", "value");
        GameServices.Network = new FixedNetworkReachability(isReachable: true);
        GameSettings.Use(new GameSettings { SupportEmail = "elsewhere@motorbloom.example" });
        ConfigManager.Use(new ConfigManager { mUnitSymbolConfig = new UnitSymbolConfig { unitSymbols = [new UnitSymbol { Unit = 1, Symbol = "K" }] } });
        GameTipPanel.Show(GameTipType.ButtonTip, "Left over");
        MoneyText.Notation = NumberNotation.Engineering;

        GameProcess.Reset();

        Assert.Equal(GameServices.HeadlessStart, GameServices.Clock.Now);
        Assert.False(GameServices.Store.HasKey("key"));
        Assert.False(GameServices.Network.IsReachable);
        Assert.Equal(new GameSettings(), GameSettings.Current);
        Assert.Empty(ConfigManager.Instance.mUnitSymbolConfig.unitSymbols);
        Assert.Equal((string.Empty, default(GameTipType)), (GameTipPanel.textContent, GameTipPanel.gameTipType));
        Assert.Equal(NumberNotation.Letters, MoneyText.Notation);
    }

    /// <summary>
    /// Runs even when an assertion fails, so the values set above stay within this test.
    /// </summary>
    public void Dispose() => GameProcess.Reset();
}
