namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when a drag of the object starts.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
