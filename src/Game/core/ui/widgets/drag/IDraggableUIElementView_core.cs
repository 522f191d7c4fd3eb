namespace Pelmor.Presentation;

/// <summary>A view on the carried copy that shows how many objects it carries.</summary>
public interface IDraggableUIElementView_core
{
    void RefreshDraggable(int amount);
}
