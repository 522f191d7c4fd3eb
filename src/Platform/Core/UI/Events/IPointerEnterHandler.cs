namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when the pointer starts hovering the object or a child.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
