using Pelmor.Logic.AchievementsAndStatistics;

namespace Pelmor.Logic.ObjectCore;

public abstract partial class GameModel_core
{
    /// <summary>Records the turn type on the current action, then switches to the current element's target type.</summary>
    public virtual ActionStatus_core performAction_ChangeCurrentTurnTypePAD_core(PerformedActionData_core pad)
    {
        Timeline.AddRADToCurrentAction(new CurrentTurnTypeChangedRAD_core(Timeline.CurrentTurnType));
        if (Timeline.CurrentAction?.EAD is ChangeCurrentTurnTypeEAD_core change)
            Timeline.CurrentTurnType = change.TurnTypeToChangeTo;
        return ActionStatus_core.Ok;
    }

    /// <summary>The automatic answer of a turn-type change.</summary>
    public virtual PerformedActionData_core getAutomaticAction_ChangeCurrentTurnTypePAD_core(ExpectedActionData_core ead) =>
        new ChangeCurrentTurnTypePAD_core(ead.OwnerPlayerId);

    /// <summary>Ok.</summary>
    public virtual ActionStatus_core isActionLegal_ChangeCurrentTurnTypePAD_core(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <summary>Ok: the effect lies in the result record.</summary>
    public virtual ActionStatus_core undoPerformAction_ChangeCurrentTurnTypePAD_core(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <summary>Ok.</summary>
    public virtual ActionStatus_core canActionBeUndo_ChangeCurrentTurnTypePAD_core(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <summary>Offers a player-type change when nothing but always-legal actions are possible (never in the tutorial).</summary>
    public virtual Boolean_core updateExpectedActionsList_ChangePlayerTypeEAD_core(List<ExpectedActionData_core> list)
    {
        if (list.Exists(e => e is ChangePlayerTypeEAD_core) || IsTutorialMode())
            return Boolean_core.False;
        if (list.Count > 0 && list.Exists(e => !e.HasComponentOfType<AlwaysLegalTag_core>()))
            return Boolean_core.False;
        list.Add(_seatChangeOffer ??= new ChangePlayerTypeEAD_core());
        return Boolean_core.True;
    }

    /// <summary>PlayerIsAlreadyOfType, InvalidPlayerID, InvalidEnumValue (not exactly one seat type) or Ok.</summary>
    public virtual ActionStatus_core isActionLegal_ChangePlayerTypePAD_core(PerformedActionData_core pad)
    {
        if (pad is not ChangePlayerTypePAD_core change)
            return ActionStatus_core.UnknownError;
        if (GetPlayerType(change.PlayerIDToChange) == change.TypeToChangeTo)
            return ActionStatus_core.PlayerIsAlreadyOfType;
        if (change.PlayerIDToChange < 0 || change.PlayerIDToChange >= Players.Count)
            return ActionStatus_core.InvalidPlayerID;
        // The type arrives from peers and saves: a seat is exactly one named kind, never none or a mix of flags.
        if (change.TypeToChangeTo == PlayerType.Invalid || !Enum.IsDefined(change.TypeToChangeTo))
            return ActionStatus_core.InvalidEnumValue;
        return ActionStatus_core.Ok;
    }

    /// <summary>Changes the seat's type and puts the consumed decision back in front under a new id, linked from the
    /// consumed one as an interrupted payment is: the gains that refer to the decision follow the link to its answer.</summary>
    public virtual ActionStatus_core performAction_ChangePlayerTypePAD_core(PerformedActionData_core pad)
    {
        if (pad is not ChangePlayerTypePAD_core change || change.PlayerIDToChange < 0 || change.PlayerIDToChange >= Players.Count)
            return ActionStatus_core.InvalidPlayerID;
        var consumed = Timeline.CurrentAction?.EAD;
        var waiting = consumed?.GetCopy();
        var player = Players[change.PlayerIDToChange];
        Timeline.AddRADToCurrentAction(new PlayerTypeChangedRAD_core(change.PlayerIDToChange, player.PlayerType));
        player.SetPlayerType(change.TypeToChangeTo);
        if (waiting is not null)
        {
            Timeline.AddEAD(waiting);
            consumed!.AddComponent(new ReferencedTimelineElementID_core(Timeline.ExpectedActions[0].Id));
        }
        return ActionStatus_core.Ok;
    }

    /// <summary>Drops the link to the re-queued decision; the other effects lie in the result records.</summary>
    public virtual ActionStatus_core undoPerformAction_ChangePlayerTypePAD_core(PerformedActionData_core pad)
    {
        // Only the link this hand-over made: one taken before the link existed has none.
        if (Timeline.CurrentAction is { EAD: { } consumed } current && current.InsertedCount > 0
            && consumed.GetComponentsOfType<ReferencedTimelineElementID_core>() is { Count: > 0 } links
            && links[^1].ReferencedTimelineElementId == current.InsertedIdAt(current.InsertedCount - 1))
            consumed.RemoveComponent(links[^1]);
        return ActionStatus_core.Ok;
    }

    /// <summary>Ok.</summary>
    public virtual ActionStatus_core canActionBeUndo_ChangePlayerTypePAD_core(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <summary>Removes the inserted element and frees its id; Unknown when it is no longer expected.</summary>
    public virtual ActionStatus_core undoResult_ActionInsertedToTimeline(ActionInsertedToTimelineRAD_core rad) =>
        Timeline.UndoAddEAD(rad.ElementId);

    /// <summary>Restores the previous turn type.</summary>
    public virtual ActionStatus_core undoResult_CurrentTurnTypeChangedRAD_core(CurrentTurnTypeChangedRAD_core rad)
    {
        Timeline.CurrentTurnType = rad.PreviousTurnType;
        return ActionStatus_core.Ok;
    }

    /// <summary>Restores the previous type of the seat.</summary>
    public virtual ActionStatus_core undoResult_PlayerTypeChangedRAD_core(PlayerTypeChangedRAD_core rad)
    {
        if (rad.ChangePlayerID < 0 || rad.ChangePlayerID >= Players.Count)
            return ActionStatus_core.InvalidPlayerID;
        var player = Players[rad.ChangePlayerID];
        if (player.PlayerType == rad.PreviousPlayerType)
            return ActionStatus_core.PlayerIsAlreadyOfType;
        player.SetPlayerType(rad.PreviousPlayerType);
        return ActionStatus_core.Ok;
    }

    /// <summary>Restores the previous round number.</summary>
    public virtual ActionStatus_core undoResult_CurrentRoundNumberChangedRAD_core(CurrentRoundNumberChangedRAD_core rad)
    {
        CurrentRoundNumber = rad.PreviousRoundNumber;
        return ActionStatus_core.Ok;
    }

    /// <summary>Adds a statistics component to a performed action; anything else is ignored.</summary>
    public void AddStatOrAchievementComponentToPAD(PerformedActionData_core? pad, Component_core? component)
    {
        if (pad is not null && component is AchievementOrStatChanged_core)
            pad.AddComponent(component);
    }

    /// <summary>Adds the list when every present element is a statistics component; otherwise nothing.</summary>
    public void AddStatOrAchievementComponentToPAD(PerformedActionData_core? pad, List<Component_core>? components)
    {
        if (pad is null || components is null)
            return;
        foreach (Component_core? component in components)
            if (component is not null && component is not AchievementOrStatChanged_core)
                return;
        pad.AddComponents(components);
    }
}
