namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when press and release happen on the object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerClick(PointerEventData eventData);
}
