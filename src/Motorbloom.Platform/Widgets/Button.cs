using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Widgets;

/// <summary>
/// Runs its click listeners, in the order they were added, when pressed and released on its node while
/// interactable. Give the node (or a child) a raycast-target graphic so the pointer can reach it.
/// Other components on the same node that handle press and release (press feedback, for instance)
/// hear the same press.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    private List<Action> listeners = new();

    /// <summary>A button that is not interactable ignores clicks (it still stops the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True when the button itself and every enclosing canvas group allow interaction.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroups.AllowInteraction(Node);

    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener that runs on every click, after those added before it.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the last-added occurrence of the listener, if present.</summary>
    public void RemoveListener(Action listener)
    {
        var index = listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            listeners.RemoveAt(index);
        }
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Runs every listener now, as a click does. A listener that throws is logged and the others still
    /// run. Listeners added during the click run from the next click on.
    /// </summary>
    public void Invoke()
    {
        GameEvent.Happened(GameEvent.Clicked, Node?.Name ?? string.Empty);
        var count = listeners.Count;
        var snapshot = listeners.ToArray();
        for (var i = 0; i < count; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e) when (Host is not { RethrowErrors: true })
            {
                Log.Error($"A click listener of button '{Node?.Path}' failed: {e}");
            }
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Invoke();
        }
    }

    /// <summary>A copy starts without listeners: panels wire their buttons after creating them.</summary>
    protected internal override void OnCloned(Component original, CloneMap map) => listeners = new();
}
