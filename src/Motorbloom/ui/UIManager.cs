using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Layout;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;

namespace Motorbloom.UI;

/// <summary>
/// Creates every panel the first time it is asked for, keeps it for the rest of the run, shows and hides
/// it on its layer (base: the board, menu: the HUD, pop: every dialog), and queues the dialogs that must
/// wait until the player can be interrupted (see <see cref="CanInterruptPlayer"/>). A panel is the root node of its layout; its controller is the
/// <see cref="UIPanel"/> component on that node. Inside a layer the last child draws on top.
/// </summary>
public static class UIManager
{
    public const string PanelGoneMessage = "所显示界面已不存在！！！";

    public const string UnknownLayerMessage = "无此类型界面：";

    private static readonly Dictionary<PanelName, Node> LoadedPanelDic = new();
    private static readonly Dictionary<PanelName, PanelObj_Type> LoadedPanelConfigDic = new();
    private static readonly List<PanelName> needShowPanels = new();
    private static readonly HashSet<PanelName> creating = new();
    private static readonly List<IEscapeTarget> found = new();

    public static Node? BaseRoot { get; private set; }

    public static Node? MenuRoot { get; private set; }

    public static Node? PopRoot { get; private set; }

    /// <summary>The pop-up panels waiting to be shown, oldest first.</summary>
    public static IReadOnlyList<PanelName> WaitingPanels => needShowPanels;

    /// <summary>Registers the three layer containers; the game director calls it once, when it is created.</summary>
    public static void InitUIPanelRoot(Node baseRoot, Node menuRoot, Node popRoot)
    {
        BaseRoot = baseRoot;
        MenuRoot = menuRoot;
        PopRoot = popRoot;
    }

    /// <summary>
    /// Shows a panel on top of its layer, creating it from its registry record the first time. A panel
    /// that is already visible only moves to the top; its show-time refresh does not run again.
    /// </summary>
    public static void ShowUIPanel(PanelName name)
    {
        if (LoadedPanelDic.TryGetValue(name, out var loaded))
        {
            if (loaded.IsDestroyed)
            {
                LoadedPanelDic.Remove(name);
                Log.Error(PanelGoneMessage);
                return;
            }

            loaded.SetAsLastSibling();
            loaded.SetActive(true);
            return;
        }

        if (creating.Contains(name))
        {
            return; // asked for again by its own set-up: it is coming up already
        }

        if (LoadedPanelConfigDic.TryGetValue(name, out var remembered))
        {
            CreatePanel(name, remembered);
            return;
        }

        var record = PanelNameConfig.GetPanelConfigByName(name);
        if (record is null)
        {
            return;
        }

        if (CreatePanel(name, record.Obj_Type))
        {
            LoadedPanelConfigDic[name] = record.Obj_Type;
        }
    }

    /// <summary>
    /// Hides a panel that this manager created (its hide-time clean-up runs); then, when the player can be
    /// interrupted, shows the first queued panel. The queue is checked even for an object the manager does not know.
    /// </summary>
    public static void HideUIPanel(Node panel)
    {
        if (LoadedPanelDic.ContainsValue(panel) && !panel.IsDestroyed)
        {
            panel.SetActive(false);
        }

        ShowWaitingPanelWhenFree();
    }

    /// <summary>Hides a panel by name; unlike hiding by object this does not look at the queue.</summary>
    public static void HideUIPanel(PanelName name)
    {
        if (!LoadedPanelDic.TryGetValue(name, out var panel))
        {
            return;
        }

        if (panel.IsDestroyed)
        {
            LoadedPanelDic.Remove(name);
            Log.Error(PanelGoneMessage);
            return;
        }

        panel.SetActive(false);
    }

    /// <summary>The panel's node, or null before its first show (and while it is being created).</summary>
    public static Node? GetPanelByPanelName(PanelName name) => LoadedPanelDic.GetValueOrDefault(name);

    /// <summary>The controller of a panel (for example the HUD's <c>MenuPanel</c>), or null before its first show.</summary>
    public static T? GetPanel<T>(PanelName name)
        where T : class => GetPanelByPanelName(name)?.GetComponent<T>();

    /// <summary>The container of a layer, or null (logged) for a value that names no layer.</summary>
    public static Node? GetPanelParentByType(PanelType type)
    {
        switch (type)
        {
            case PanelType.Base:
                return BaseRoot;
            case PanelType.Menu:
                return MenuRoot;
            case PanelType.Pop:
                return PopRoot;
            default:
                Log.Error(UnknownLayerMessage + (int)type);
                return null;
        }
    }

    /// <summary>Queues a pop-up panel (once); the first queued one shows as soon as the player can be interrupted.</summary>
    public static void AddNeedShowPanel(PanelName name)
    {
        if (!needShowPanels.Contains(name))
        {
            needShowPanels.Add(name);
        }

        ShowWaitingPanelWhenFree();
    }

    /// <summary>Shows the first queued panel when the player can be interrupted; the director asks every frame.</summary>
    public static void ShowWaitingPanelWhenFree()
    {
        if (needShowPanels.Count > 0 && CanInterruptPlayer)
        {
            ShowLeftPopPanel();
        }
    }

    /// <summary>
    /// The rule for everything that comes up unasked (queued dialogs, the rocket, toasts): no pointer is down,
    /// the player has left the screen alone for the pacing's idle moment, and nothing covers the board
    /// (see <see cref="IsDialogOpen"/>).
    /// </summary>
    public static bool CanInterruptPlayer =>
        (GameHost.Current is not { } host || host.SecondsSinceTouch >= GameSettings.Current.Pacing.IdleSeconds) && !IsDialogOpen;

    /// <summary>A routine's wait until <see cref="CanInterruptPlayer"/> holds.</summary>
    public static WaitUntil UntilPlayerCanBeInterrupted() => new(static () => CanInterruptPlayer);

    /// <summary>True while something covers the board: a pop-up (a passing tip included), a break or the countdown before one.</summary>
    public static bool IsDialogOpen => IsShowingPopPanel() || TopmostDialog() is not null;

    /// <summary>
    /// What is drawn on top and answers Esc: the last of the canvas's children that shows one (the
    /// whole-window breaks and the interstitial's countdown lie above the pop-up layer), passing over
    /// tips that leave by themselves; within the pop-up layer, its topmost panel. None on the bare board.
    /// </summary>
    public static IEscapeTarget? TopmostDialog()
    {
        if (PopRoot?.Parent is not { } canvas)
        {
            return null;
        }

        for (var i = canvas.ChildCount - 1; i >= 0; i--)
        {
            var layer = canvas.GetChild(i);
            if (layer == MenuRoot || layer == BaseRoot || !layer.ActiveSelf)
            {
                continue;
            }

            for (var j = layer.ChildCount - 1; j >= 0; j--)
            {
                found.Clear();
                layer.GetChild(j).GetComponentsInChildren(found);
                if (found.Count > 0 && !found[0].LeavesByItself)
                {
                    return found[0];
                }
            }
        }

        return null;
    }

    /// <summary>Shows the first queued panel, if any, and takes it off the queue.</summary>
    private static void ShowLeftPopPanel()
    {
        if (needShowPanels.Count == 0)
        {
            return;
        }

        // Taken off before it is shown: a panel that queues another while it comes up must not be shown twice.
        var next = needShowPanels[0];
        needShowPanels.RemoveAt(0);
        ShowUIPanel(next);
    }

    public static void RemoveWaitingPanel(PanelName name) => needShowPanels.RemoveAll(waiting => waiting == name);

    public static bool IsPanelWaitingToShow(PanelName name) => needShowPanels.Contains(name);

    /// <summary>True when at least one panel of the pop-up layer is visible.</summary>
    public static bool IsShowingPopPanel()
    {
        if (PopRoot is null)
        {
            return false;
        }

        for (var i = 0; i < PopRoot.ChildCount; i++)
        {
            if (PopRoot.GetChild(i).ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the first visible panel of the pop-up layer is the named one.</summary>
    public static bool IsShowingPopPanel(PanelName name)
    {
        if (PopRoot is null)
        {
            return false;
        }

        for (var i = 0; i < PopRoot.ChildCount; i++)
        {
            var child = PopRoot.GetChild(i);
            if (child.ActiveSelf)
            {
                return LoadedPanelDic.TryGetValue(name, out var panel) && panel == child;
            }
        }

        return false;
    }

    /// <summary>Forgets every panel, layer and queued entry, as if the process had just started. For tests.</summary>
    public static void Reset()
    {
        LoadedPanelDic.Clear();
        LoadedPanelConfigDic.Clear();
        needShowPanels.Clear();
        creating.Clear();
        BaseRoot = MenuRoot = PopRoot = null;
        PanelNameConfig.Reset();
    }

    /// <summary>
    /// Builds the panel from its layout as the last child of its layer; going live runs its one-time set-up
    /// and first show-time refresh. It is recorded only afterwards. False (logged) when the layout cannot be built.
    /// </summary>
    private static bool CreatePanel(PanelName name, PanelObj_Type source)
    {
        var panel = new LayoutLoader(GameServices.Assets).LoadOrNull(source.PanelObj);
        if (panel is null)
        {
            return false;
        }

        // A layer that names no container: the panel goes straight onto the scene's canvas.
        var parent = GetPanelParentByType(source.Type) ?? GameHost.Current?.Root;
        panel.SetActive(true);
        creating.Add(name);
        try
        {
            panel.SetParent(parent);
        }
        finally
        {
            creating.Remove(name);
        }

        LoadedPanelDic[name] = panel;
        return true;
    }
}
