/*
 * Holds references to the parts of the player's column and does no work of its own: the builder
 * fills it once through Init, and other code reads the parts to show values in them.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>The player's side of the statistics window.</summary>
public sealed class StatisticsWindowPlayer : Component
{
    /// <summary>
    /// The attribute is aimed at the property's backing field; the private setter leaves Init as
    /// the way to fill it.
    /// </summary>
    [field: Serialized] public StatisticsWindowList? StatisticsWindowList { get; private set; }
    [field: Serialized] public TextLabel? NumberOfSeasonParticipantsText { get; private set; }
    [field: Serialized] public TextLabel? WhatTriggerdEndOfTheGameTheMostText { get; private set; }
    [field: Serialized] public Image? WhatTriggerdEndOfTheGameTheMostIcon { get; private set; }
    /// <summary>
    /// This object lies in the achievements' column, not under this component's own object, so
    /// hiding the player's column does not hide it.
    /// </summary>
    [field: Serialized] public SceneObject? YouWereNotTakingPartInSeason { get; private set; }
    [field: Serialized] public Image? PlayerAvatar { get; private set; }

    /// <summary>
    /// Called late, through the builder's callback, because the note is made after the rest.
    /// </summary>
    public void Init(StatisticsWindowList statisticsWindowList, TextLabel numberOfSeasonParticipantsText,
        TextLabel whatTriggerdEndOfTheGameTheMostText, Image whatTriggerdEndOfTheGameTheMostIcon, SceneObject youWereNotTakingPartInSeason,
        Image playerAvatar)
    {
        StatisticsWindowList = statisticsWindowList;
        NumberOfSeasonParticipantsText = numberOfSeasonParticipantsText;
        WhatTriggerdEndOfTheGameTheMostText = whatTriggerdEndOfTheGameTheMostText;
        WhatTriggerdEndOfTheGameTheMostIcon = whatTriggerdEndOfTheGameTheMostIcon;
        YouWereNotTakingPartInSeason = youWereNotTakingPartInSeason;
        PlayerAvatar = playerAvatar;
    }
}
