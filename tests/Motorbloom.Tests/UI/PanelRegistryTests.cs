/*
 * Runs two checks on each panel in the shipped registry, with the game launched again for each
 * one. RegisteredPanels supplies the names as theory data, so a panel added to the registry is
 * tested without a change here. Each check waits for the game to load, shows the panel by name,
 * and then examines its nodes.
 */
using System.Text.Json;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Widgets;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

/// <summary>Every panel of the shipped registry comes up in the running game from its layout, with every widget bound.</summary>
public sealed class PanelRegistryTests : RunningGameFixture
{
    /// <summary>
    /// Reads the registry beside the program directly, because xUnit asks for this static data
    /// without a running game.
    /// </summary>
    public static TheoryData<PanelName> RegisteredPanels()
    {
        var registry = JsonSerializer.Deserialize(
            FileAssetSource.BesideProgram().ReadText(PanelNameConfig.ConfigPath + ".json")!, TestJson.Default.PanelNameConfig)!;
        return [.. registry.PanelConfigList.Select(record => record.Name)];
    }

    [Theory]
    [MemberData(nameof(RegisteredPanels))]
    public void A_registered_panel_is_built_from_its_layout_on_its_layer_with_every_widget_bound(PanelName name)
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();
        // Drops the lines logged while loading, so an error found below comes from showing this
        // panel.
        LogLines.Clear();

        UIManager.ShowUIPanel(name);
        Play(Frame);

        var panel = PanelNode(name);
        // The panel's class must have the same name as its PanelName value, so the two have to be
        // renamed together.
        Assert.Contains(panel.Components, component => component.GetType().Name == name.ToString());
        Assert.Same(UIManager.GetPanelParentByType(PanelNameConfig.GetPanelObj_TypeByName(name)!.Type), panel.Parent);
        Assert.DoesNotContain(LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(RegisteredPanels))]
    public void Every_button_of_a_registered_panel_is_large_enough_for_a_mouse_in_the_default_window(PanelName name)
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();

        UIManager.ShowUIPanel(name);
        Play(1f); // past its opening animation

        var buttons = new List<Button>();
        PanelNode(name).GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            // Multiplies by the world scale to get the size as drawn: a button 200 wide at scale
            // 0.5 counts as 100 and fails.
            var size = button.Node.Size * button.Node.WorldScale;
            Assert.True(size.X >= 110 && size.Y >= 110, $"{button.Node.Path} is only {size.X} x {size.Y} canvas px.");
        }
    }
}
