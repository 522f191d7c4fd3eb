using Pelmor.Online.Menus;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's pop-up notifications column.</summary>
public sealed class PopUpNotificationsPanel : PopUpNotificationsPanel_core
{
}
