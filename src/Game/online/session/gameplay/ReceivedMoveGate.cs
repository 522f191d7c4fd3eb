using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Online.Gameplay;

/// <summary>
/// Decides whether a move received from another client may be performed: a client moves only for its own seat; the
/// master client also for nobody's actions, the computer players' seats and the changes of a player's type. A move
/// that only changes players' types is the master's hand-over of seats, whatever seat it names (seat 0 by its maker),
/// or, when it comes from no seat and no master (the server itself), the server giving a seat back to its returning
/// player.
/// </summary>
public static class ReceivedMoveGate
{
    private const int Nobody = 9999;

    /// <summary>Null when <paramref name="move"/> is acceptable, else the reason it is not.</summary>
    public static string? WhyRejected(MoveInfo_core move, int senderSeat, bool senderIsMasterClient, GameModel_core model)
    {
        if (move.Actions is null || move.Actions.Count == 0)
            return "the move has no actions";
        var seatsOnly = move.Actions.TrueForAll(pad => pad is ChangePlayerTypePAD_core);
        if (seatsOnly && senderSeat < 0 && !senderIsMasterClient)
            return null;
        var handOver = senderIsMasterClient && seatsOnly;
        if (!handOver && !mayActFor(move.PlayerID, null, senderSeat, senderIsMasterClient, model))
            return "the move names player " + move.PlayerID + " but came from seat " + senderSeat;
        foreach (var pad in move.Actions)
        {
            if (pad is null)
                return "the move holds an empty action";
            if (!mayActFor(pad.OwnerPlayerId, pad, senderSeat, senderIsMasterClient, model))
                return pad.GetType().Name + " of player " + pad.OwnerPlayerId + " came from seat " + senderSeat;
        }
        return null;
    }

    private static bool mayActFor(int ownerId, PerformedActionData_core? pad, int senderSeat, bool senderIsMasterClient, GameModel_core model)
    {
        if (senderSeat >= 0 && ownerId == senderSeat && pad is not ChangePlayerTypePAD_core)
            return true;
        if (!senderIsMasterClient)
            return false;
        return ownerId == Nobody || pad is ChangePlayerTypePAD_core || Enums_core.IsAI(model.GetPlayerType(ownerId));
    }
}
