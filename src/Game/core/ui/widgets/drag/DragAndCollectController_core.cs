/*
 * Coordinates the draggable elements below this component so that one drag can pick up several.
 * Awake finds them and subscribes to their drag events and to the pointer reports of their collect
 * extensions. A drag start puts the dragged element into collectedDraggables, each element entered
 * afterwards is added and hidden, and the drag end shows them again, reports the list and empties
 * it.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>
/// The group of draggable elements below it: while one is dragged, the others the pointer passes over join the
/// carried stack; the drop reports the whole stack.
/// </summary>
public class DragAndCollectController_core : Component
{
    public delegate void ObjectsDroppedEventHandler(List<DraggableUIElement_core> dropped);

    public delegate void ObjectCollectedEventHandler(DraggableUIElement_core collected);

    [Serialized] private List<DraggableUIElement_core> _draggables = [];

    protected List<DraggableUIElementCollectExtension_core> collectExtensions = [];
    /// <summary>
    /// During a drag, index 0 is the element being dragged and the rest follow in the order the
    /// pointer reached them.
    /// </summary>
    protected List<DraggableUIElement_core> collectedDraggables = [];
    protected bool isDragging;

    public event ObjectsDroppedEventHandler? OnObjectsDropped;
    public event ObjectCollectedEventHandler? OnObjectCollected;

    public IReadOnlyList<DraggableUIElement_core> CollectedDraggables => collectedDraggables;

    protected override void Awake()
    {
        collectedDraggables = [];
        collectExtensions = [];
        _draggables.Clear();
        // Inactive elements are included, so they already take part when activated later. Elements
        // added after Awake are not subscribed.
        _draggables.AddRange(GetComponentsInChildren<DraggableUIElement_core>(includeInactive: true));
        foreach (var draggable in _draggables)
        {
            draggable.OnDraggingStarted += onDraggingStarted;
            draggable.OnDraggingEnded += onDraggingEnded;
            var extension = draggable.GetComponent<DraggableUIElementCollectExtension_core>();
            if (extension is not null)
            {
                collectExtensions.Add(extension);
                extension.OnPointerEntered += onPointerEntered;
            }
            else
            {
                // Such an element can still start a drag, but it cannot be collected during
                // another's.
                UiLog.Error(draggable.Owner.Name + " is under DragAndCollectController_core but has no DraggableUIElementCollectExtension_core component");
            }
        }
    }

    private void onDraggingStarted(DraggableUIElement_core element, PointerEventData eventData)
    {
        isDragging = true;
        collectedDraggables.Add(element);
    }

    private void onPointerEntered(DraggableUIElement_core? element)
    {
        if (!isDragging || element is null || collectedDraggables.Count == 0 || collectedDraggables[0] == element)
            return;
        // Passing over the same element twice must not count it twice.
        if (collectedDraggables.Contains(element))
            return;
        collectedDraggables.Add(element);
        element.SetVisualRepresentationActive(false);
        // The count includes the dragged element, so the first one collected shows 2. The view is
        // null when the copy carries none.
        collectedDraggables[0].DraggedObjectView?.RefreshDraggable(collectedDraggables.Count);
        OnObjectCollected?.Invoke(element);
    }

    private void onDraggingEnded(DraggableUIElement_core element, PointerEventData eventData)
    {
        isDragging = false;
        // Visibility is restored before the event, so a handler that hides a dropped element again
        // has the last word.
        foreach (var collected in collectedDraggables)
            collected.SetVisualRepresentationActive(true);
        // The list is empty when the drag never passed its threshold, because OnEndDrag reports
        // those gestures too. It is this object's own list and is cleared next, so a handler that
        // needs it later must copy it.
        OnObjectsDropped?.Invoke(collectedDraggables);
        collectedDraggables.Clear();
    }
}
