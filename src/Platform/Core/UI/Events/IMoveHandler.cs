namespace Pelmor.Platform.UI;

/// <summary>Receives the event raised when a navigation move is sent to the selected object.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnMove(AxisEventData eventData);
}
