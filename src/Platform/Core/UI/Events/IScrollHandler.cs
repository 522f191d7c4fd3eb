namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when the wheel turns over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnScroll(PointerEventData eventData);
}
