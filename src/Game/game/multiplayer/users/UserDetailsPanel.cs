using Pelmor.Online.Menus;
using Pelmor.Platform.Maths;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's user details card: the online state in green, the offline one in red.</summary>
public sealed class UserDetailsPanel : UserDetailsRankedPanel_core
{
    protected override Color onlineColor => new(113 / 255f, 169 / 255f, 45 / 255f, 1f);

    protected override Color offlineColor => new(215 / 255f, 42 / 255f, 46 / 255f, 1f);
}
