namespace Pelmor.Logic.ObjectCore;

/// <summary>
/// A copy of a game model kept up to date away from the thread that plays it: that thread hands over what the model did,
/// and the mirror performs the same actions again, in order, on its own copy, where readers take their copies or saves.
/// </summary>
/// <remarks>
/// <see cref="Follow"/>, <see cref="Reset"/> and <see cref="Forget"/> are called on the thread that owns the followed
/// model. A follow after moves costs copies of the few actions done since the last one; only the first follow, another
/// model, an undo (the done list lost elements) or a mirror out of step copy the whole model on the caller's thread.
/// Everything else runs on the mirror's queue, one item at a time on a pool thread, so its model is never used by two
/// threads at once; <see cref="Read{T}"/> runs its reader there, after everything handed over before the call.
/// A change made to the model other than by performing actions (the room id) is not followed: <see cref="Reset"/> then.
/// </remarks>
public sealed class ModelMirror
{
    private readonly object _gate = new();
    private readonly Queue<Action> _queue = new();
    private bool _draining;

    // The caller's side: which model, which timeline object, and how much of its done list was handed over.
    private GameModel_core? _followed;
    private Timeline_core? _followedTimeline;
    private int _handedOver;
    private int _followedRemovals;
    // Set by the queue when the copy could not follow; the next follow copies the model again.
    private volatile bool _needsReset;

    // The queue's side.
    private GameModel_core? _model;
    private string _noModelReason = "the mirror follows no model";

    /// <summary>Whether the mirror follows <paramref name="model"/> (a follow of it costs no whole copy unless it was undone).</summary>
    public bool IsFollowing(GameModel_core? model) => model is not null && ReferenceEquals(model, _followed) && !_needsReset;

    /// <summary>
    /// Hands over what <paramref name="model"/> did since the last follow: the actions appended to its done list are
    /// copied (without the components only the rules set) and performed again on the mirror's thread. Another model, an
    /// undo, or a mirror out of step make it <see cref="Reset"/> instead.
    /// </summary>
    public ModelMirrorFollow Follow(GameModel_core model)
    {
        var timeline = model.Timeline;
        var done = timeline.DoneActions.List;
        if (!IsFollowing(model) || !ReferenceEquals(timeline, _followedTimeline) || timeline.DoneRemovals != _followedRemovals
            || done.Count < _handedOver)
        {
            Reset(model);
            return ModelMirrorFollow.Copied;
        }
        if (done.Count == _handedOver)
            return ModelMirrorFollow.Unchanged;
        int first = _handedOver;
        var handed = new HandedElement[done.Count - first];
        for (var i = 0; i < handed.Length; i++)
        {
            var element = done[first + i];
            var pad = element.PAD;
            handed[i] = new HandedElement(pad is null ? null : GameModel_core.CopyWithoutRulesOnlyComponents(pad), pad?.GetType(),
                pad?.OwnerPlayerId ?? -1, element.EAD?.GetType());
        }
        _handedOver = done.Count;
        enqueue(() => performAgain(first, handed));
        return ModelMirrorFollow.Performed;
    }

    /// <summary>Makes the mirror a fresh copy of <paramref name="model"/>, taken now on the caller's thread; a model that
    /// cannot be copied leaves the mirror without a model (reads fail with the reason) until the next follow.</summary>
    public void Reset(GameModel_core model)
    {
        _followed = model;
        _followedTimeline = model.Timeline;
        _followedRemovals = model.Timeline.DoneRemovals;
        _handedOver = model.Timeline.DoneActions.Count;
        _needsReset = false;
        GameModel_core copy;
        try
        {
            copy = (GameModel_core)model.GetCopy();
        }
        catch (Exception e)
        {
            _needsReset = true;
            string reason = "the model could not be copied: " + e.Message;
            DebugLogger_core.LogError("ModelMirror: " + reason);
            enqueue(() => dropModel(reason));
            return;
        }
        enqueue(() =>
        {
            try
            {
                copy.InitializeAfterLoadFromSave();
                _model = copy;
            }
            catch (Exception e)
            {
                fallOutOfStep("the copy could not be set up: " + e.Message);
            }
        });
    }

    /// <summary>Stops following and lets the mirror's copy go.</summary>
    public void Forget()
    {
        _followed = null;
        _followedTimeline = null;
        enqueue(() => dropModel("the mirror follows no model"));
    }

    /// <summary>
    /// Runs <paramref name="reader"/> on the mirror's thread on its model as it stands after everything handed over before
    /// this call, and answers what it returns; faults with <see cref="ModelMirrorException"/> when the mirror has no model.
    /// </summary>
    /// <remarks>The reader must not change the model nor keep it: copy or write out what it needs.</remarks>
    public Task<T> Read<T>(Func<GameModel_core, T> reader)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        enqueue(() =>
        {
            if (_model is null)
            {
                result.SetException(new ModelMirrorException(_noModelReason));
                return;
            }
            try
            {
                result.SetResult(reader(_model));
            }
            catch (Exception e)
            {
                result.SetException(e);
            }
        });
        return result.Task;
    }

    /// <summary>A copy of the mirror's model, with its action systems, taken on the mirror's thread.</summary>
    public Task<GameModel_core> CopyAsync() => Read(CopyOf);

    /// <summary>A deep copy of <paramref name="model"/> with its action systems, ready to be played on.</summary>
    public static GameModel_core CopyOf(GameModel_core model)
    {
        var copy = (GameModel_core)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        return copy;
    }

    // The composite perform of each action the followed model was handed gives the automatic ones after it again: those
    // are already in the copy's done list when their turn comes, and are only compared.
    private void performAgain(int first, HandedElement[] handed)
    {
        var model = _model;
        if (model is null)
            return;
        try
        {
            for (var k = 0; k < handed.Length; k++)
            {
                var done = model.Timeline.DoneActions.List;
                int index = first + k;
                var expected = handed[k];
                if (index < done.Count)
                {
                    if (!expected.IsLike(done[index]))
                    {
                        fallOutOfStep("done element " + index + " is " + describe(done[index]) + " in the copy, " + expected.Describe() + " in the model");
                        return;
                    }
                    continue;
                }
                if (index > done.Count || expected.Pad is null)
                {
                    fallOutOfStep("the copy has " + done.Count + " done elements where the model's next is " + expected.Describe() + " at " + index);
                    return;
                }
                var status = model.PerformAction(expected.Pad);
                if (status != ActionStatus_core.Ok)
                {
                    fallOutOfStep("the copy refused " + expected.Describe() + " (status " + status.statusCode + ")");
                    return;
                }
            }
            int count = model.Timeline.DoneActions.Count;
            if (count != first + handed.Length)
                fallOutOfStep("the copy did " + count + " elements where the model did " + (first + handed.Length));
        }
        catch (Exception e)
        {
            fallOutOfStep("performing again failed: " + e.Message);
        }
    }

    private void fallOutOfStep(string reason)
    {
        DebugLogger_core.LogError("ModelMirror: out of step, " + reason);
        dropModel("the mirror fell out of step: " + reason);
        _needsReset = true;
    }

    private void dropModel(string reason)
    {
        _model = null;
        _noModelReason = reason;
    }

    private static string describe(TimelineElement_core element) =>
        (element.PAD?.GetType().Name ?? "no answer") + " of " + (element.PAD?.OwnerPlayerId ?? -1) + " to " + (element.EAD?.GetType().Name ?? "nothing");

    private void enqueue(Action work)
    {
        lock (_gate)
        {
            _queue.Enqueue(work);
            if (_draining)
                return;
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static mirror => mirror.drain(), this, preferLocal: false);
    }

    // Every item catches its own failures, so one item never stops the ones after it.
    private void drain()
    {
        while (true)
        {
            Action work;
            lock (_gate)
            {
                if (_queue.Count == 0)
                {
                    _draining = false;
                    return;
                }
                work = _queue.Dequeue();
            }
            work();
        }
    }

    /// <summary>One done element of the followed model as handed over: its answer (a copy) and what it answered.</summary>
    private readonly record struct HandedElement(PerformedActionData_core? Pad, Type? PadType, int Owner, Type? EadType)
    {
        public bool IsLike(TimelineElement_core element) =>
            element.PAD?.GetType() == PadType && (element.PAD?.OwnerPlayerId ?? -1) == Owner && element.EAD?.GetType() == EadType;

        public string Describe() => (PadType?.Name ?? "no answer") + " of " + Owner + " to " + (EadType?.Name ?? "nothing");
    }
}
