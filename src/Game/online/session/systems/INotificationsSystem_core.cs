namespace Pelmor.Online;

/// <summary>The in-game notification inbox.</summary>
public interface INotificationsSystem_core
{
}
