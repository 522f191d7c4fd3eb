namespace Pelmor.Platform.UI;

/// <summary>Marks components that receive event-system events.</summary>
public interface IEventSystemHandler;
