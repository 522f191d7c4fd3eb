using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Data of an event-system event; a handler may mark it used.</summary>
public class BaseEventData
{
    /// <summary>Creates data for the given event system.</summary>
    public BaseEventData(EventSystem? eventSystem)
    {
        EventSystem = eventSystem;
    }

    /// <summary>The event system that sent the event.</summary>
    public EventSystem? EventSystem { get; }

    /// <summary>The selected object when the event was sent.</summary>
    public SceneObject? SelectedObject => EventSystem?.CurrentSelected;

    /// <summary>True once a handler used the event.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as used.</summary>
    public void Use() => Used = true;

    /// <summary>Clears the used mark before the data is sent again.</summary>
    public void Reset() => Used = false;
}
