namespace Motorbloom.Platform.Input;

/// <summary>Hears the pointer going down on its node (or on a node below it that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears the release of a press that went down on its node, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a click: a press and a release on the same node.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears the pointer moving while a press that went down on its node (or below it) is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
