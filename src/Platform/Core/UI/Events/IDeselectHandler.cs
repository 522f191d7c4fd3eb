namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when the object stops being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnDeselect(BaseEventData eventData);
}
