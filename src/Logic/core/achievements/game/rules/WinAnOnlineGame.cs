/*
 * Adds the network mode to the win test: the game must be Online and Won must hold for the local
 * player.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>An online game won.</summary>
public sealed class WinAnOnlineGame : AchievementLogic
{
    public WinAnOnlineGame() : base(typeof(TriggerFinishGamePAD))
    {
    }

    /// <summary>
    /// The mode is tested first, so Won is not called for other games.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        model.GameNetworkMode == GameNetworkMode.Online && Won(model, localPlayerID);
}
