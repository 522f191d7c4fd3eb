using Pelmor.Online.Menus;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's pop-up notification.</summary>
public sealed class PopUpNotificationView : PopUpNotificationView_core
{
}
