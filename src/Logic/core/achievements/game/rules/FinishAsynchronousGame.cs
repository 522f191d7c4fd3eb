using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>An online game that is not a live game, finished.</summary>
public sealed class FinishAsynchronousGame : AchievementLogic
{
    /// <summary>Whether the room of the game is a live one; null without a room. Set by the composition.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Func<bool?>? IsLiveGame;

    public FinishAsynchronousGame() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        model.GameNetworkMode == GameNetworkMode.Online && IsLiveGame?.Invoke() == false;
}
