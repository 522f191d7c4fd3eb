namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when submit is sent to the selected object.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnSubmit(BaseEventData eventData);
}
