namespace Pelmor.Logic.ObjectCore;

public abstract partial class GameModel_core
{
    /// <summary>The expected action waiting for the player, or null.</summary>
    public ExpectedActionData_core? GetExpected(int playerId) => Timeline.getExpectedAction(playerId);

    /// <summary>The first expected action, or null.</summary>
    public ExpectedActionData_core? GetFirstExpected() => Timeline.GetFirstExpected();

    /// <summary>The first expected element, or null.</summary>
    public TimelineElement_core? GetFirstExpectedTimelineElement() => Timeline.GetFirstExpectedTimelineElement();

    /// <summary>The first expected action's owner; -1 when there is none.</summary>
    public int GetFirstExpectedOwnerId() => GetFirstExpected()?.OwnerPlayerId ?? -1;

    /// <summary>The source id of an expected action; -1 when it has none.</summary>
    public int GetSourceTypeId(ExpectedActionData_core? ead) =>
        ead?.GetFirstComponentOfType<ExpectedActionDataSource_core>()?.SourceTypeId ?? -1;

    /// <summary>The type of the first player with that id; Invalid when none.</summary>
    public PlayerType GetPlayerType(int playerId)
    {
        foreach (var player in Players)
            if (player.Id == playerId)
                return player.PlayerType;
        return PlayerType.Invalid;
    }

    /// <summary>Whether exactly one seat is human.</summary>
    public bool IsGameSinglePlayer() => Players.CountWithPredicate(p => p.PlayerType == PlayerType.Human) == 1;

    /// <summary>Whether the game was set up as the tutorial.</summary>
    public bool WasGameSetupAsTutorial() => TutorialData is not null;

    /// <summary>Whether the tutorial runs.</summary>
    public bool IsTutorialMode() => TutorialData?.TutorialMode == TutorialMode.Enabled;

    /// <summary>Switches to the given tutorial chapter.</summary>
    public void UpdateTutorialData(short arc, short chapter) => TutorialData = new TutorialData_core(TutorialMode.Enabled, arc, chapter);

    /// <summary>In tutorial mode, puts the prepared steps at the front of the expected list in their order.</summary>
    public void FeedTimelineWithPreparedTimeline(IReadOnlyList<ExpectedActionData_core>? list)
    {
        if (!IsTutorialMode())
            return;
        Timeline.AddListOfEAD(list);
        invalidateCachedExpectedActionList();
    }

    /// <summary>In tutorial mode, puts the prepared steps right behind the expected element <paramref name="afterTimelineElementId"/>, keeping their order.</summary>
    public void FeedTimelineWithPreparedTimelineAfter(IReadOnlyList<ExpectedActionData_core>? list, int afterTimelineElementId)
    {
        if (!IsTutorialMode())
            return;
        Timeline.InsertListOfEADAfterTimelineElementOfId(list, afterTimelineElementId);
        invalidateCachedExpectedActionList();
    }

    /// <summary>Takes the expected elements with these ids off the timeline (what a switched-off tutorial left queued).</summary>
    public void RemoveExpectedTimelineElements(IEnumerable<int> ids)
    {
        foreach (var id in ids.ToList())
            Timeline.removeFromExpected(id);
        invalidateCachedExpectedActionList();
    }

    /// <summary>Whether the player's waiting action may be skipped: Ok, ActionCannotBeSkipped or NoCurrentActionOnTimeline.</summary>
    public ActionStatus_core IsCurrentActionSkippable(int playerId)
    {
        var element = Timeline.getExpectedTimelineElementFromExpectedAction(playerId);
        if (element is null)
            return ActionStatus_core.NoCurrentActionOnTimeline;
        return element.EAD?.CanBeSkipped == SkipStateType_core.CanBeSkipped ? ActionStatus_core.Ok : ActionStatus_core.ActionCannotBeSkipped;
    }

    /// <summary>The skip test for the turn owner.</summary>
    public ActionStatus_core IsCurrentActionSkippable() => IsCurrentActionSkippable(TurnOwnerPlayerId);

    /// <summary>Every defined value of the flag enumeration whose bits are all set in <paramref name="value"/>, ascending.</summary>
    public static IEnumerable<T> GetFlags<T>(T value) where T : struct, Enum
    {
        var bits = Convert.ToInt64(value);
        return Enum.GetValues<T>()
            .Select(v => (Value: v, Bits: Convert.ToInt64(v)))
            .Where(v => (bits & v.Bits) == v.Bits)
            .OrderBy(v => v.Bits)
            .Select(v => v.Value);
    }

    /// <summary>Passes the turn to the next seat (after the last the first); TurnOwnerPlayerDoNotExist when the owner is not seated.</summary>
    protected virtual ActionStatus_core moveTurnOwnerPlayerIdToNextPlayerOnPlayersList()
    {
        var list = Players.List;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Id != TurnOwnerPlayerId)
                continue;
            TurnOwnerPlayerId = list[(i + 1) % list.Count].Id;
            return ActionStatus_core.Ok;
        }
        return ActionStatus_core.TurnOwnerPlayerDoNotExist;
    }
}
