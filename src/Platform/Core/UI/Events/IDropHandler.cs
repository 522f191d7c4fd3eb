namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when a drag ends over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnDrop(PointerEventData eventData);
}
