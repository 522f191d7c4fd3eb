using Pelmor.Presentation.Input;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What a graphics changer does when the pointer is released over its control: no engine selection may stay behind a
/// click, or the next gamepad or keyboard move would start from the clicked control.
/// </summary>
public static class ChangerPointerUp
{
    /// <summary>
    /// The engine selectable of the event's selected object gets a deselect, when there is a focus component, the event
    /// exists and (unless that component holds the gamepad focus) the pointer is inside.
    /// </summary>
    public static void Deselect(PointerEventData? eventData, SelectableComponent? selectable, bool pointerInside)
    {
        if (selectable is null || eventData is null || (!selectable.Selected && !pointerInside))
            return;
        deselect(eventData);
    }

    /// <summary>The foldable menu button's form: whenever the event exists and the pointer is inside.</summary>
    public static void DeselectWhenInside(PointerEventData? eventData, bool pointerInside)
    {
        if (eventData is not null && pointerInside)
            deselect(eventData);
    }

    private static void deselect(PointerEventData eventData)
    {
        if (eventData.SelectedObject?.GetComponent<Selectable>() is { } engineSelectable)
            engineSelectable.OnDeselect(new BaseEventData(eventData.EventSystem));
    }
}
