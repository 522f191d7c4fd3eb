using Pelmor.ControllersAndViews.Board;

namespace Pelmor.ControllersAndViews;

/// <summary>Workers dropped on a board location, or on none (<paramref name="location"/> null).</summary>
public delegate void WorkersDroppedEventHandler(List<DraggableUIElement_core> droppedObjects, BoardSpaceController? location);
