namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when cancel is sent to the selected object.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnCancel(BaseEventData eventData);
}
