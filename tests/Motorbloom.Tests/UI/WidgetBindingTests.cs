/*
 * Checks how a panel's public widget fields are filled from the nodes of its layout. The test
 * registers BindingProbePanel, supplies a registry and a layout from memory, and shows the panel
 * by name. It then compares the bound fields with the layout and reads the error logged for the
 * widgets that were not found.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

public sealed class WidgetBindingTests : PanelSceneFixture
{
    [Fact]
    public void A_panel_binds_its_widgets_by_name_and_a_missing_one_is_one_error_naming_panel_and_widget()
    {
        // The layout names its component by this type's name, so the type has to be registered
        // before the panel is loaded.
        SceneTypes.RegisterComponent<BindingProbePanel>();
        UseAssets()
            .Add(PanelNameConfig.ConfigPath + ".json", """{ "PanelConfigList": [ { "Name": "HelpPanel", "Obj_Type": { "PanelObj": "Layouts/Help.json", "Type": "Pop" } } ] }""")
            .Add("Layouts/Help.json", """
                { "name": "HelpPanel", "Canvas": {}, "BindingProbePanel": {},
                  "children": [ { "name": "Frame", "children": [ { "name": "Title", "Text": {} } ] }, { "name": "Close" } ] }
                """);

        UIManager.ShowUIPanel(PanelName.HelpPanel);

        var panel = UIManager.GetPanel<BindingProbePanel>(PanelName.HelpPanel)!;
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal("Help", panel.mTitle.Content);
        Assert.Same(panel.Node.GetComponent<Canvas>(), panel.mCanvas);
        // Both missing widgets must be reported together in one error, not in one each.
        var error = Assert.Single(Errors);
        Assert.Contains("BindingProbePanel", error, StringComparison.Ordinal);
        Assert.Contains("mCloseButton", error, StringComparison.Ordinal);
        Assert.Contains("mPages", error, StringComparison.Ordinal);
        Assert.DoesNotContain("mTitle", error, StringComparison.Ordinal);
    }
}

/// <summary>A panel whose layout gives it a title and its canvas but no close button (the node "Close" is misnamed) and no pages.</summary>
public sealed class BindingProbePanel : UIPanel
{
    public Text mTitle = null!;

    public Canvas mCanvas = null!;

    public Button mCloseButton = null!;

    /// <summary>
    /// Starts as an empty list and not as null, yet finding no pages for it still counts as a
    /// missing widget.
    /// </summary>
    public List<Image> mPages = new();

    protected override void OnCreate()
    {
        // Runs while the close button is unbound. The title is set afterwards, so its "Help" text
        // shows that the missing button did not stop the set-up.
        mCloseButton.AddClickEvent(Hide);
        mTitle.Content = "Help";
    }
}
