/*
 * Adds and removes victory points as the game goes on, and works out the final scoring when it
 * ends. GainVPs changes a player's scoring track directly, while CalculateScoring fills each
 * player's EndGameScoring, and both have an undo that reverses them without a result record.
 * GetScoring stands apart from these actions: it builds a fresh ranking whenever it is asked and
 * queues nothing.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.Logic;

// Victory points during the game and the final scoring at its end.
public sealed partial class GameModel
{
    /// <summary>The players' results now, ranked (best first) with their places.</summary>
    public List<TotalScoring> GetScoring()
    {
        var scorings = new List<TotalScoring>(Players.Count);
        for (var id = 0; id < Players.Count; id++)
        {
            // Ids run from 0 to Count - 1, so this relies on the players being numbered without
            // gaps.
            scorings.Add(new TotalScoring(GetPlayerWithId(id), CardManager));
        }

        return TotalScoring.Order(scorings);
    }

    internal ActionStatus_core isActionLegal_GainVPsPAD(PerformedActionData_core pad)
    {
        if (GetExpected(pad.OwnerPlayerId) is not GainVPsEAD ead)
        {
            return ActionStatus_core.UnknownError;
        }

        // Gains must be at least 1 point and come from a building tile or a card: 0 points from a
        // card is refused, and so is 5 points from another source.
        return ead.VP < 1 || ead.VictoryPointsSource is not (ScoringTrackVictoryPointsSource.BuldingTile or ScoringTrackVictoryPointsSource.Card)
            ? ActionStatus.InvalidGainVPsParameters
            : ActionStatus_core.Ok;
    }

    /// <summary>
    /// Source and amount come from the expected action, not from the PAD, which carries only the
    /// owner.
    /// </summary>
    internal ActionStatus_core performAction_GainVPsPAD(PerformedActionData_core pad) =>
        withCurrentAction<GainVPsEAD>(pad, (player, ead) => player.ScoringTrackVP.AddPoints(ead.VictoryPointsSource, ead.VP));

    /// <summary>
    /// Takes off exactly what performing added, as both read the same source and amount from the
    /// EAD.
    /// </summary>
    internal ActionStatus_core undoPerformAction_GainVPsPAD(PerformedActionData_core pad) =>
        withCurrentAction<GainVPsEAD>(pad, (player, ead) => player.ScoringTrackVP.RemovePoints(ead.VictoryPointsSource, ead.VP));

    internal ActionStatus_core canActionBeUndo_GainVPsPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_GainVPsPAD(ExpectedActionData_core ead) => new GainVPsPAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_CalculateScoringPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core performAction_CalculateScoringPAD(PerformedActionData_core pad)
    {
        for (var id = 0; id < Players.Count; id++)
        {
            if (GetPlayerWithId(id) is { } player)
            {
                // The result is stored with the player, so undo has something to clear.
                player.EndGameScoring.CalculateScoring(player, CardManager);
            }
        }

        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_CalculateScoringPAD(PerformedActionData_core pad)
    {
        for (var id = 0; id < Players.Count; id++)
        {
            GetPlayerWithId(id)?.EndGameScoring.Clear();
        }

        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core canActionBeUndo_CalculateScoringPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_CalculateScoringPAD(ExpectedActionData_core ead) => new CalculateScoringPAD();
}
