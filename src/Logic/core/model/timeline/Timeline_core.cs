namespace Pelmor.Logic.ObjectCore;

/// <summary>The game's agenda and history: expected actions (first answered first), the current action and the done list.</summary>
/// <remarks>Ids are handed out so that undo followed by the same moves gives the same ids.</remarks>
public partial class Timeline_core : Entity_core, ICopyable_core<Timeline_core>
{
    /// <summary>The highest id handed out so far.</summary>
    protected int lastUsedId;

    /// <summary>Ids freed by undoing an insertion, used last-in first-out.</summary>
    protected List<int> idsToReuse = new();

    /// <summary>Whether inserted expected actions are stored as copies.</summary>
    protected bool alwaysAddCopyOfEad;

    /// <summary>The expected actions, front first.</summary>
    public PelmorList_core<TimelineElement_core> ExpectedActions = new();

    /// <summary>Every element performed so far, oldest first.</summary>
    [OmittedWhen(nameof(IsDoneWrittenAsMoves))]
    public PelmorList_core<TimelineElement_core> DoneActions = new();

    /// <summary>The element being performed, or null.</summary>
    public TimelineElement_core? CurrentAction;

    /// <summary>Series or parallel play.</summary>
    public TurnType_core CurrentTurnType = TurnType_core.InSeries;

    // Neither saved nor copied: it tells one who follows this timeline object an appended history from a rewritten one.
    [NonSerialized]
    private int _doneRemovals;

    // The done elements before this index may be shared with a copy of this timeline (or this is one): undo takes a copy
    // of such an element out instead of changing it. Elements done since are this timeline's own.
    [NonSerialized]
    private int _sharedDoneCount;

    // Expected elements that undo took out again, kept for the next insertions while RecyclesUndoneInsertions is on.
    [NonSerialized]
    private List<TimelineElement_core>? _spareElements;

    /// <summary>Whether the expected elements undo takes out are reused for the next insertions instead of left to the
    /// collector; neither saved nor copied, and off again drops the kept ones.</summary>
    /// <remarks>For a search's trial moves, which insert and take out the same elements thousands of times a decision:
    /// only safe where nobody else holds on to the elements of this timeline.</remarks>
    public bool RecyclesUndoneInsertions
    {
        get => _spareElements is not null;
        set => _spareElements = value ? _spareElements ?? new List<TimelineElement_core>() : null;
    }

    /// <summary>Whether a save being written holds the done list as the model's moves instead (set only while it writes).</summary>
    [field: NonSerialized]
    public bool IsDoneWrittenAsMoves { get; internal set; }

    /// <summary>An empty timeline in series play.</summary>
    public Timeline_core(bool alwaysAddCopyOfEad) => this.alwaysAddCopyOfEad = alwaysAddCopyOfEad;

    /// <summary>Copy constructor: deep copies of the expected list and the current action, the id bookkeeping and the turn
    /// type; the done elements are shared.</summary>
    /// <remarks>A shared done element never changes: undo takes a copy of it out (see <see cref="MoveActionFromDoneToCurrent"/>).
    /// Sharing them makes a copy of a late game (thousands of done elements, each with its actions and results) cost what
    /// its current state does.</remarks>
    public Timeline_core(Timeline_core objectToCopy) : this(objectToCopy, int.MaxValue)
    {
    }

    /// <summary>A copy whose done elements before <paramref name="sharedDoneCount"/> are shared, the rest and everything
    /// else deep-copied.</summary>
    protected Timeline_core(Timeline_core objectToCopy, int sharedDoneCount) : base(objectToCopy)
    {
        lastUsedId = objectToCopy.lastUsedId;
        idsToReuse = new List<int>(objectToCopy.idsToReuse);
        alwaysAddCopyOfEad = objectToCopy.alwaysAddCopyOfEad;
        ExpectedActions = objectToCopy.ExpectedActions.GetCopy();
        var done = objectToCopy.DoneActions.List;
        var shared = Math.Clamp(sharedDoneCount, 0, done.Count);
        // Written by whoever copies, maybe another thread than the owner's; copies are taken while nobody performs.
        objectToCopy._sharedDoneCount = Math.Max(objectToCopy._sharedDoneCount, shared);
        _sharedDoneCount = shared;
        var list = shared == done.Count ? new List<TimelineElement_core>(done) : new List<TimelineElement_core>(done.Count);
        for (var i = list.Count; i < shared; i++)
            list.Add(done[i]);
        for (var i = shared; i < done.Count; i++)
            list.Add(done[i]?.GetCopy()!);
        DoneActions = new PelmorList_core<TimelineElement_core> { List = list };
        CurrentAction = objectToCopy.CurrentAction?.GetCopy();
        CurrentTurnType = objectToCopy.CurrentTurnType;
    }

    /// <summary>The highest id handed out so far.</summary>
    public int LastUsedId => lastUsedId;

    /// <summary>How many elements this timeline object has taken out of its done list (undo does); neither saved nor copied.</summary>
    public int DoneRemovals => _doneRemovals;

    /// <summary>The ids waiting for reuse, the next one last.</summary>
    public IReadOnlyList<int> IdsToReuse => idsToReuse;

    /// <summary>The id bookkeeping as it stands: the highest id handed out and the reusable ids, the next one last.</summary>
    public (int LastUsedId, int[] IdsToReuse) GetIdBookkeeping() => (lastUsedId, idsToReuse.ToArray());

    /// <summary>Puts back bookkeeping taken with <see cref="GetIdBookkeeping"/>, once every element inserted since has
    /// been undone again (trial moves of a search): undo frees their ids onto the reuse stack, which hands out the same
    /// ids but is not the timeline it was.</summary>
    public void RestoreIdBookkeeping((int LastUsedId, int[] IdsToReuse) bookkeeping)
    {
        lastUsedId = bookkeeping.LastUsedId;
        idsToReuse = new List<int>(bookkeeping.IdsToReuse);
    }

    /// <summary>A copy: the expected list and the current action deep, the done elements shared.</summary>
    public virtual Timeline_core GetCopy() => new(this);

    /// <summary>A copy that shares the done elements before <paramref name="sharedDoneCount"/> with this timeline and
    /// copies the rest.</summary>
    /// <remarks>A derived timeline gets a full copy unless it overrides this.</remarks>
    public virtual Timeline_core GetCopySharingOlderDone(int sharedDoneCount) =>
        GetType() == typeof(Timeline_core) ? new Timeline_core(this, sharedDoneCount) : GetCopy();

    /// <summary>Puts the expected action at the front: it is answered next.</summary>
    public virtual void AddEAD(ExpectedActionData_core ead) => addEADAtIndex(ead, 0);

    /// <summary>Puts the expected action at <paramref name="index"/> (clamped to the list).</summary>
    public virtual void InsertEAD(ExpectedActionData_core ead, int index) => addEADAtIndex(ead, index);

    /// <summary>Puts the whole list at the front, keeping its order.</summary>
    public void AddListOfEAD(IReadOnlyList<ExpectedActionData_core>? eads)
    {
        if (eads is null)
            return;
        for (var i = eads.Count - 1; i >= 0; i--)
            addEADAtIndex(eads[i], 0);
    }

    /// <summary>Puts the actions at the front, keeping their order, as <see cref="AddListOfEAD"/> does; for the rules' few
    /// fixed actions, which need no list of their own.</summary>
    public void AddEADs(params ReadOnlySpan<ExpectedActionData_core> eads)
    {
        for (var i = eads.Length - 1; i >= 0; i--)
            addEADAtIndex(eads[i], 0);
    }

    /// <summary>Inserts right after the expected element with that id; at index 1 when there is none.</summary>
    public void InsertEADAfterTimelineElementOfId(ExpectedActionData_core ead, int afterTimelineElementId)
    {
        var index = expectedIndexOfId(afterTimelineElementId);
        addEADAtIndex(ead, index >= 0 ? index + 1 : 1);
    }

    /// <summary>Inserts the list, in order, right after the expected element with that id; after the first element when there is none.</summary>
    public void InsertListOfEADAfterTimelineElementOfId(IReadOnlyList<ExpectedActionData_core>? eads, int afterTimelineElementId)
    {
        if (eads is null)
            return;
        var index = expectedIndexOfId(afterTimelineElementId);
        var at = index >= 0 ? index + 1 : 1;
        foreach (var ead in eads)
            addEADAtIndex(ead, at++);
    }

    /// <summary>Inserts right after the first expected element whose action is a <typeparamref name="T"/>; false when none.</summary>
    public bool AddEADAfterFirstOccurenceOfExpectedAction<T>(ExpectedActionData_core ead) where T : ExpectedActionData_core
    {
        var index = firstExpectedIndexOf<T>();
        if (index < 0)
            return false;
        addEADAtIndex(ead, index + 1);
        return true;
    }

    /// <summary>Inserts right before the first expected element whose action is a <typeparamref name="T"/>; false when none.</summary>
    public bool AddEADBeforeFirstOccurenceOfExpectedAction<T>(ExpectedActionData_core ead) where T : ExpectedActionData_core
    {
        var index = firstExpectedIndexOf<T>();
        if (index < 0)
            return false;
        addEADAtIndex(ead, index);
        return true;
    }

    /// <summary>Inserts with a given id: no id bookkeeping, no result record.</summary>
    public void addEADWithTimelineId(ExpectedActionData_core ead, int index, int id)
    {
        var stored = alwaysAddCopyOfEad ? ead.GetCopy() : ead;
        ExpectedActions.List.Insert(clampIndex(index), new TimelineElement_core(id, stored));
    }

    /// <summary>Removes the first expected element with that id: Ok, or Unknown when none.</summary>
    public ActionStatus_core removeFromExpected(int id)
    {
        var index = expectedIndexOfId(id);
        if (index < 0)
            return ActionStatus_core.Unknown;
        ExpectedActions.List.RemoveAt(index);
        return ActionStatus_core.Ok;
    }

    /// <summary>Removes the newest done element with that id: Ok, or Unknown when none.</summary>
    public ActionStatus_core removeFromDone(int id)
    {
        var index = doneIndexOfId(id);
        if (index < 0)
            return ActionStatus_core.Unknown;
        DoneActions.List.RemoveAt(index);
        _doneRemovals++;
        return ActionStatus_core.Ok;
    }

    /// <summary>Removes an inserted element again and frees its id for reuse.</summary>
    public ActionStatus_core UndoAddEAD(int id)
    {
        var index = expectedIndexOfId(id);
        if (index < 0)
            return ActionStatus_core.Unknown;
        var element = ExpectedActions.List[index];
        ExpectedActions.List.RemoveAt(index);
        idsToReuse.Add(id);
        if (_spareElements is { } spare)
        {
            element.Clear();
            spare.Add(element);
        }
        return ActionStatus_core.Ok;
    }

    /// <summary>The element waiting for the performed action's owner becomes the current action with it; false when there is none.</summary>
    public bool MoveExpectedActionToCurrent(PerformedActionData_core? pad)
    {
        if (pad is null)
        {
            DebugLogger_core.LogError("Podano nulla jako PerformedActionData_core");
            return false;
        }
        var element = FindElementFor(pad);
        if (element is null)
        {
            PlatformConsole_core.LogError("MoveExpectedActionToCurrent null");
            return false;
        }
        // The waiting element itself is answered (it holds no results or tags while it waits): no element per move.
        ExpectedActions.List.Remove(element);
        element.PAD = pad;
        CurrentAction = element;
        return true;
    }

    /// <summary>The expected element a performed action would answer, or null.</summary>
    public TimelineElement_core? FindElementFor(PerformedActionData_core pad)
    {
        var element = getExpectedTimelineElementFromExpectedAction(pad.OwnerPlayerId);
        if (element is null && pad.HasComponentOfType<AlwaysLegalTag_core>() && ExpectedActions.Count > 0)
            element = ExpectedActions[0];
        return element;
    }

    /// <summary>Appends the current action to the done list and clears it.</summary>
    public void MoveCurrentActionToDone()
    {
        if (CurrentAction is null)
            return;
        DoneActions.List.Add(CurrentAction);
        CurrentAction = null;
    }

    /// <summary>Takes the element out of the done list and makes it current; answers the removal's status.</summary>
    /// <remarks>An element a copy of this timeline shares becomes current as a copy of its own, since undo changes the
    /// current element.</remarks>
    public ActionStatus_core MoveActionFromDoneToCurrent(TimelineElement_core? element)
    {
        if (element is null)
            return ActionStatus_core.UnknownError;
        var shared = doneIndexOfId(element.Id) is var index && index >= 0 && index < _sharedDoneCount;
        var status = removeFromDone(element.Id);
        _sharedDoneCount = Math.Min(_sharedDoneCount, DoneActions.Count);
        CurrentAction = shared ? element.GetCopy() : element;
        return status;
    }

    /// <summary>The newest done element of the player (or of the controller) becomes current.</summary>
    public ActionStatus_core MoveLastDoneActionToCurrent(int playerId) =>
        MoveActionFromDoneToCurrent(GetLastDoneTimelineElementFromDoneActions(playerId, true));

    /// <summary>Clears the current element's answer and puts it at the front of the expected list.</summary>
    public void MoveCurrentActionToExpected()
    {
        if (CurrentAction is null)
            return;
        CurrentAction.PAD = null;
        ExpectedActions.List.Insert(0, CurrentAction);
        CurrentAction = null;
    }

    /// <summary>Records a result on the current action; nothing when no action is current.</summary>
    public void AddRADToCurrentAction(ResultActionData_core? rad) => CurrentAction?.AddResult(rad);

    /// <summary>Appends the given elements to the done list.</summary>
    public void AddActionsToDone(IEnumerable<TimelineElement_core>? elements)
    {
        if (elements is not null)
            DoneActions.List.AddRange(elements);
    }

    /// <summary>Moves the player's expected elements of kind <typeparamref name="T"/> to the done list, unanswered.</summary>
    public void MoveExpectedActionsToDone<T>(int playerId) where T : ExpectedActionData_core
    {
        foreach (var element in GetExpectedTimelineElementOfExpectedType<T>(playerId))
        {
            DoneActions.List.Add(element);
            ExpectedActions.List.Remove(element);
        }
    }

    /// <summary>Removes the player's expected elements of kind <typeparamref name="T"/>.</summary>
    public void RemoveExpectedActions<T>(int playerId) where T : ExpectedActionData_core
    {
        foreach (var element in GetExpectedTimelineElementOfExpectedType<T>(playerId))
            ExpectedActions.List.Remove(element);
    }

    /// <summary>Every insertion goes here: id, stored record, and the id noted on the current action, if any, for its undo.</summary>
    protected void addEADAtIndex(ExpectedActionData_core ead, int index)
    {
        int id;
        if (idsToReuse.Count > 0)
        {
            id = idsToReuse[^1];
            idsToReuse.RemoveAt(idsToReuse.Count - 1);
        }
        else
        {
            id = ++lastUsedId;
        }
        var stored = alwaysAddCopyOfEad ? ead.GetCopy() : ead;
        ExpectedActions.List.Insert(clampIndex(index), newElement(id, stored));
        CurrentAction?.AddInsertedId(id);
    }

    private TimelineElement_core newElement(int id, ExpectedActionData_core ead)
    {
        if (_spareElements is not { Count: > 0 } spare)
            return new TimelineElement_core(id, ead);
        var element = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        element.Id = id;
        element.EAD = ead;
        return element;
    }

    private int clampIndex(int index) => Math.Clamp(index, 0, ExpectedActions.Count);

    private int expectedIndexOfId(int id)
    {
        var list = ExpectedActions.List;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Id == id)
                return i;
        return -1;
    }

    private int doneIndexOfId(int id)
    {
        var list = DoneActions.List;
        for (var i = list.Count - 1; i >= 0; i--)
            if (list[i].Id == id)
                return i;
        return -1;
    }

    private int firstExpectedIndexOf<T>() where T : ExpectedActionData_core
    {
        var list = ExpectedActions.List;
        for (var i = 0; i < list.Count; i++)
            if (list[i].EAD is T)
                return i;
        return -1;
    }
}
