namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when the object becomes the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnSelect(BaseEventData eventData);
}
