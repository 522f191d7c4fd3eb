using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Pointer handling shared by the dynamic changers.</summary>
internal static class DynamicInputPointer
{
    // The selected control only hears a deselect; the event system keeps its selection.
    public static void DeselectSelectedObject(PointerEventData eventData)
    {
        if (eventData.SelectedObject?.GetComponent<Selectable>() is { } selectable)
            selectable.OnDeselect(new BaseEventData(null));
    }
}
