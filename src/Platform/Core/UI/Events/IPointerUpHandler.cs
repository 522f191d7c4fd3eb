namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when the press that went to the object ends.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerUp(PointerEventData eventData);
}
