namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when the pointer stops hovering the object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerExit(PointerEventData eventData);
}
