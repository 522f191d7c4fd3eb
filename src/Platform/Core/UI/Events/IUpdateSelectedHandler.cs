namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when a frame passes while the object is selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
