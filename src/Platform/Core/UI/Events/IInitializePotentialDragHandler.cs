namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when a press may become a drag of the object (may clear UseDragThreshold).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
