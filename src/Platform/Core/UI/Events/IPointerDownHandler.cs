namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when a press lands on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerDown(PointerEventData eventData);
}
