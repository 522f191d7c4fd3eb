using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The upper panel with the phase banner.</summary>
public interface IUpperPanel
{
    void Refresh();

    /// <summary>Puts the phase banner at <paramref name="phase"/> without animating the way there.</summary>
    void RestartPositionAndPhase(GamePhase phase);
}
