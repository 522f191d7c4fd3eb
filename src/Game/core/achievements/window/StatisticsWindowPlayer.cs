using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The player's side of the statistics window.</summary>
public sealed class StatisticsWindowPlayer : Component
{
    public StatisticsWindowList? statisticsWindowList;
    public TextLabel? numberOfSeasonParticipantsText;
    public TextLabel? whatTriggerdEndOfTheGameTheMostText;
    public Image? whatTriggerdEndOfTheGameTheMostIcon;
    public SceneObject? youWereNotTakingPartInSeason;
    public Image? playerAvatar;
}
