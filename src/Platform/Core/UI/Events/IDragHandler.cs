namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when the pointer moves during a drag of the object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnDrag(PointerEventData eventData);
}
