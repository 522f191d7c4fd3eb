using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A view inside a player's panel that re-reads the player from the model.</summary>
public interface IPlayerPanelRefreshable
{
    void Refresh(Player player);
}
