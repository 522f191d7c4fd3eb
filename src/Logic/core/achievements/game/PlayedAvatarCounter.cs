using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>1 for each game started in which a seat of this device plays <see cref="avatar"/>.</summary>
public sealed class PlayedAvatarCounter : StatisticLogic
{
    public PlayerAvatar avatar;

    public PlayedAvatarCounter() : base(typeof(TriggerStartGamePAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) =>
        model.Players.List.OfType<Player>().Count(p => p.PlayerAvatar == avatar && AchievementsAndStatisticsHelper.IsSeatOfThisDevice(model, p.Id, localPlayerID));
}
