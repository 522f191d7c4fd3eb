namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when a drag of the object ends.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnEndDrag(PointerEventData eventData);
}
