/*
 * Turns pointer entry into an event carrying the Draggable reference, which
 * DragAndCollectController_core uses to collect elements. That reference may be null, and the
 * controller then ignores the report. IsPointerInside is updated before the event is raised.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Sits beside a draggable element and reports the pointer entering it.</summary>
public class DraggableUIElementCollectExtension_core : Component, IPointerEnterHandler, IPointerExitHandler
{
    public DraggableUIElement_core? Draggable;

    public event Action<DraggableUIElement_core?>? OnPointerEntered;

    public bool IsPointerInside { get; private set; }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => PointerEnter();

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => PointerExit();

    public void PointerEnter()
    {
        IsPointerInside = true;
        OnPointerEntered?.Invoke(Draggable);
    }

    public void PointerExit() => IsPointerInside = false;
}
