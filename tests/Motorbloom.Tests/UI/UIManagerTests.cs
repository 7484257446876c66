/*
 * Drives UIManager through showing, hiding, queueing and rebuilding panels, with ProbePanel
 * standing in for the real ones. The constructor registers six probes on the three layers in a
 * memory asset source, and the probes note their create, show and hide calls in a shared static
 * list. Tests then compare that list, the visible children of a layer, the waiting queue and the
 * logged errors. Hiding a panel by its object moves the queue on, whereas hiding it by name does
 * not.
 */
using Motorbloom.Core;
using Motorbloom.UI;
using static Motorbloom.Core.PanelName;

namespace Motorbloom.Tests.UI;

public sealed class UIManagerTests : PanelSceneFixture
{
    /// <summary>
    /// These numbers go into the registry records as the layer type and must match the manager's
    /// own numbering.
    /// </summary>
    private const int Base = 0, Menu = 1, Pop = 2;

    public UIManagerTests()
    {
        // The base constructor has already set up the host and layers by now. Registering also
        // clears the static event list, so nothing noted by an earlier test is left in it.
        ProbePanel.Register(UseAssets(), (GamePanel, Base), (MenuPanel, Menu), (LevelUpPanel, Pop), (UnlockNewCarPanel, Pop), (StepBoxPanel, Pop), (PanelName.SettingPanel, Pop));
    }

    [Fact]
    public void A_panel_is_created_once_on_its_layer_and_refreshed_on_each_show_but_not_while_visible()
    {
        UIManager.ShowUIPanel(LevelUpPanel);
        UIManager.ShowUIPanel(PanelName.SettingPanel);
        Assert.Equal(["LevelUpPanel", "SettingPanel"], VisiblePanels(PopRoot));

        UIManager.ShowUIPanel(LevelUpPanel); // already visible: to the top, no refresh
        Assert.Equal(["SettingPanel", "LevelUpPanel"], VisiblePanels(PopRoot));

        UIManager.HideUIPanel(UIManager.GetPanelByPanelName(LevelUpPanel)!);
        UIManager.ShowUIPanel(LevelUpPanel);

        // The suffix shows the order inside the manager: create and the first show both run before
        // GetPanelByPanelName can find the panel. The second show of LevelUpPanel, made while it
        // was visible, leaves no event.
        Assert.Equal(
            [
                "LevelUpPanel create (not yet recorded)", "LevelUpPanel show (not yet recorded)",
                "SettingPanel create (not yet recorded)", "SettingPanel show (not yet recorded)",
                "LevelUpPanel hide", "LevelUpPanel show",
            ],
            ProbePanel.Events);
        // Hiding kept the node, so showing again reused it and added no third child.
        Assert.Equal(2, PopRoot.ChildCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_panel_that_asks_for_itself_while_being_created_is_built_once()
    {
        // The nested request comes from OnCreate, when the panel is not yet recorded, so a lookup
        // of recorded panels alone would not stop a second build.
        ProbePanel.WhenCreated = () => UIManager.ShowUIPanel(LevelUpPanel);

        UIManager.ShowUIPanel(LevelUpPanel);

        Assert.Equal(["LevelUpPanel"], VisiblePanels(PopRoot));
        Assert.Equal(1, PopRoot.ChildCount);
    }

    [Fact]
    public void A_queued_panel_with_no_pop_up_open_is_shown_at_once()
    {
        UIManager.AddNeedShowPanel(LevelUpPanel);

        Assert.Equal(["LevelUpPanel"], VisiblePanels(PopRoot));
        Assert.Empty(UIManager.WaitingPanels);
    }

    [Fact]
    public void A_panel_queued_twice_while_a_pop_up_is_open_is_shown_once_after_it_closes()
    {
        UIManager.ShowUIPanel(PanelName.SettingPanel);
        UIManager.AddNeedShowPanel(LevelUpPanel);
        UIManager.AddNeedShowPanel(LevelUpPanel);
        // The second request for a panel already waiting is dropped.
        Assert.Equal([LevelUpPanel], UIManager.WaitingPanels);
        Assert.Equal(["SettingPanel"], VisiblePanels(PopRoot));

        UIManager.HideUIPanel(UIManager.GetPanelByPanelName(PanelName.SettingPanel)!);

        Assert.Equal(["LevelUpPanel"], VisiblePanels(PopRoot));
        Assert.Empty(UIManager.WaitingPanels);
        // Matches by prefix because a first show carries the "(not yet recorded)" suffix.
        Assert.Single(ProbePanel.Events, e => e.StartsWith("LevelUpPanel show", StringComparison.Ordinal));
    }

    [Fact]
    public void Queued_panels_come_up_one_at_a_time_as_pop_ups_close()
    {
        UIManager.ShowUIPanel(PanelName.SettingPanel);
        UIManager.AddNeedShowPanel(LevelUpPanel);
        UIManager.AddNeedShowPanel(UnlockNewCarPanel);

        UIManager.HideUIPanel(UIManager.GetPanelByPanelName(PanelName.SettingPanel)!);
        Assert.Equal(["LevelUpPanel"], VisiblePanels(PopRoot));
        // The queue is first in, first out, and one close releases one panel: UnlockNewCarPanel
        // waits until LevelUpPanel is hidden in turn.
        Assert.Equal([UnlockNewCarPanel], UIManager.WaitingPanels);

        UIManager.HideUIPanel(UIManager.GetPanelByPanelName(LevelUpPanel)!);
        Assert.Equal(["UnlockNewCarPanel"], VisiblePanels(PopRoot));
        Assert.Empty(UIManager.WaitingPanels);
    }

    [Theory]
    [InlineData(GamePanel)]
    [InlineData(MenuPanel)]
    [InlineData(null)] // an object the manager never created changes nothing but still runs the queue
    public void Hiding_any_panel_object_shows_the_first_queued_panel_when_no_pop_up_is_visible(PanelName? hidden)
    {
        // The two lower panels are there to be hidden, and the pop-up is there to make
        // LevelUpPanel wait instead of showing at once.
        UIManager.ShowUIPanel(GamePanel);
        UIManager.ShowUIPanel(MenuPanel);
        UIManager.ShowUIPanel(PanelName.SettingPanel);
        UIManager.AddNeedShowPanel(LevelUpPanel);
        UIManager.HideUIPanel(PanelName.SettingPanel); // by name: the queue is not looked at
        Assert.Empty(VisiblePanels(PopRoot));

        var stranger = new Platform.Scene.Node("Stranger");
        BaseRoot.AddChild(stranger);
        // A null case hides the stranger node, which has no record in the manager.
        UIManager.HideUIPanel(hidden is { } name ? UIManager.GetPanelByPanelName(name)! : stranger);

        Assert.Equal(["LevelUpPanel"], VisiblePanels(PopRoot));
        // Only the panel that was hidden may be inactive: for GamePanel this expects false here
        // and true for MenuPanel, and for null both stay active.
        Assert.Equal(hidden != GamePanel, BaseRoot.Find("GamePanel")!.ActiveSelf);
        Assert.Equal(hidden != MenuPanel, MenuRoot.Find("MenuPanel")!.ActiveSelf);
        Assert.True(stranger.ActiveSelf);
    }

    [Fact]
    public void A_panel_without_a_registry_record_is_logged_and_nothing_is_shown()
    {
        UIManager.ShowUIPanel(ShopPanel);

        Assert.Equal([PanelNameConfig.MissingRecordMessage + " ShopPanel"], Errors);
        Assert.Null(UIManager.GetPanelByPanelName(ShopPanel));
        Assert.Empty(VisiblePanels(PopRoot));
    }

    [Fact]
    public void A_destroyed_panel_is_logged_once_and_built_again_from_its_record_on_the_next_show()
    {
        UIManager.ShowUIPanel(LevelUpPanel);
        UIManager.GetPanelByPanelName(LevelUpPanel)!.Destroy();

        UIManager.ShowUIPanel(LevelUpPanel);
        // The first show after the destruction only notices the dead node, logs it and forgets the
        // record; it builds nothing. The next show starts from the registry again, hence two
        // create events in all.
        Assert.Equal([UIManager.PanelGoneMessage], Errors);
        Assert.Null(UIManager.GetPanelByPanelName(LevelUpPanel));

        UIManager.ShowUIPanel(LevelUpPanel);
        Assert.Equal(["LevelUpPanel"], VisiblePanels(PopRoot));
        Assert.Equal(2, ProbePanel.Events.Count(e => e.StartsWith("LevelUpPanel create", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_record_naming_no_layer_is_logged_and_the_panel_goes_onto_the_canvas()
    {
        // Swaps in a new asset source and registry before any panel is shown. Layer 7 is none of
        // the three known ones.
        ProbePanel.Register(UseAssets(), (PanelName.SettingPanel, 7));

        UIManager.ShowUIPanel(PanelName.SettingPanel);

        Assert.Equal([UIManager.UnknownLayerMessage + "7"], Errors);
        // The fallback parent is the host's root, so the panel is still created and can be looked
        // up.
        Assert.Same(Host.Root, UIManager.GetPanelByPanelName(PanelName.SettingPanel)!.Parent);
    }
}
