/*
 * Drives the sequence as a graph of elements joined by triggers. addAfter records which moment of
 * one element plays another; playElement subscribes the handlers and plays it, and each handler
 * then plays the successors waiting for that moment. An id is an index into _sequenceElements,
 * used by the triggers, start conditions and overlap rule alike. The sequence ends when as many
 * elements have finished as it holds, so one that is never reached keeps it open. _player must be
 * set before an element plays.
 */
using Pelmor.Logic;

namespace Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;

public partial class AnimationSequence_core
{
    // Made once per sequence: a method group converted at each subscription is a new delegate, and the ones subscribed
    // live as long as their element plays, seconds of frames carried through collections.
    private AnimationSequenceElementDelegate? _startHandler, _finishHandler, _overlapHandler;

    private AnimationSequenceElementDelegate startHandler => _startHandler ??= onElementStart;

    private AnimationSequenceElementDelegate finishHandler => _finishHandler ??= onElementFinished;

    private AnimationSequenceElementDelegate overlapHandler => _overlapHandler ??= onElementOverlapAllowed;

    /// <summary>
    /// Returns the new element's index, or -1 for a null one. An instance belongs in the list once,
    /// because IndexOf later resolves it to its first position.
    /// </summary>
    private int addElement(IAnimationSequenceElement_core? element)
    {
        if (!DevExtensions_Core.PelmorNullCheck(element))
            return -1;
        _sequenceElements.Add(element!);
        var id = _sequenceElements.Count - 1;
        // The third element, if unnamed, becomes ASE_2.
        if (string.IsNullOrEmpty(element!.Name))
            element.Name = "ASE_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return id;
    }

    private int addAfter(int previousAnimID, IAnimationSequenceElement_core? anim, float delay, EventType eventType)
    {
        var isPresent = DevExtensions_Core.PelmorNullCheck(anim);
        // With three elements, the ids 0 to 2 are accepted; the -1 of an earlier failed add is
        // refused here too.
        if (previousAnimID < 0 || !isPresent || previousAnimID >= _sequenceElements.Count)
            return -1;
        // An element with an overlap delay of 0 starts no overlap timer, so a successor waiting
        // for that moment would not be played.
        if (eventType == EventType.OnOverlapAllowed && !_sequenceElements[previousAnimID].IsOverlapAllowedEventDefined)
        {
            DebugLogger_core.LogError("The previous animation defines no OnOverlapAllowed event");
            return -1;
        }
        var id = addElement(anim);
        _eventDefinitions.Add(new EventDefinition { EventType = eventType, IDToAttachTo = previousAnimID, IDToPlay = id, Delay = delay });
        return id;
    }

    private void playElement(IAnimationSequenceElement_core? element, float delay)
    {
        if (!DevExtensions_Core.PelmorNullCheck(element))
            return;
        var id = _sequenceElements.IndexOf(element!);
        if (id < 0)
            return;
        // A refused element is treated as if it had passed through its moments, so its successors
        // still play and it counts as finished. Finished comes last because it can end the
        // sequence.
        if (_startConditionDelegates.TryGetValue(id, out var condition) && !condition(this))
        {
            onElementStart(element!);
            onElementOverlapAllowed(element!);
            onElementFinished(element!);
            return;
        }
        // Subscribed before Play, since an element without a delay can raise its moments inside
        // that call.
        element!.OnASEStart += startHandler;
        element.OnASEFinished += finishHandler;
        element.OnASEOverlapAllowed += overlapHandler;
        _currentRunning.Add(element);
        if (currentDebugMode() is AnimationSequenceDeubgMode_core.Basic or AnimationSequenceDeubgMode_core.Full)
            DebugLogger_core.Log("Sequence: [" + Name + "], animation element: [" + element.Name + "] started playing.");
        element.Play(_player!, delay);
    }

    private void onElementStart(IAnimationSequenceElement_core element)
    {
        var id = _sequenceElements.IndexOf(element);
        if (id < 0)
            return;
        playSuccessors(id, EventType.OnStart);
        // Each handler removes itself, so a moment is handled once per play; for a skipped
        // element, which was never subscribed, the removal does nothing.
        element.OnASEStart -= startHandler;
        applyOverlapRule(EventType.OnStart, id);
    }

    private void onElementFinished(IAnimationSequenceElement_core element)
    {
        var id = _sequenceElements.IndexOf(element);
        if (id < 0)
            return;
        if (_internalDebugMode == AnimationSequenceDeubgMode_core.Full)
            DebugLogger_core.Log(element.Name + " element finished.");
        // Successors play before this element is counted. If A triggers B and B finishes at once,
        // B makes it 1 of 2, then A makes it 2 of 2, so the end comes after A's overlap rule has
        // been applied.
        playSuccessors(id, EventType.OnFinished);
        element.OnASEFinished -= finishHandler;
        _finishedAnimating.Add(element);
        applyOverlapRule(EventType.OnFinished, id);
        if (_finishedAnimating.Count == _sequenceElements.Count)
            onSequenceFinished();
    }

    private void onElementOverlapAllowed(IAnimationSequenceElement_core element)
    {
        var id = _sequenceElements.IndexOf(element);
        if (id < 0)
            return;
        playSuccessors(id, EventType.OnOverlapAllowed);
        element.OnASEOverlapAllowed -= overlapHandler;
        applyOverlapRule(EventType.OnOverlapAllowed, id);
    }

    private void playSuccessors(int id, EventType eventType)
    {
        // Handlers may add definitions while their successors play (the list only grows): those added now are not played.
        for (int i = 0, count = _eventDefinitions.Count; i < count; i++)
        {
            var definition = _eventDefinitions[i];
            if (definition.EventType == eventType && definition.IDToAttachTo == id)
                playElement(_sequenceElements[definition.IDToPlay], definition.Delay);
        }
    }

    private void applyOverlapRule(EventType eventType, int id)
    {
        var rule = _onOverlapAllowedTriggerDefinition;
        if (rule is null || rule.Type != eventType || rule.AnimationId != id)
            return;
        if (rule.Delay > 0f)
        {
            _onOverlapAllowedDelay = new CoroutineDelay_core(rule.Delay, AnimationScaleType.DefaultScale, true);
            // The callback is looked up when the delay ends, so a rule replaced meanwhile supplies
            // its own.
            _onOverlapAllowedDelay.Start(_player!, () => raiseOverlapAllowed(_onOverlapAllowedTriggerDefinition?.OnOverlapAllowed));
        }
        else
        {
            raiseOverlapAllowed(rule.OnOverlapAllowed);
        }
    }

    private void onSequenceFinished()
    {
        if (_internalDebugMode == AnimationSequenceDeubgMode_core.Full)
            DebugLogger_core.Log(Name + " Finished animating");
        // Cleared before the events, so a handler that plays the sequence again does not have its
        // new bookkeeping wiped.
        _finishedAnimating.Clear();
        _currentRunning.Clear();
        OnASEFinished?.Invoke(this);
        OnAnimationSequenceFinished?.Invoke(this);
        // Read after the handlers have run, so clearing IsLooping in one of them ends the loop.
        if (!IsLooping)
            return;
        var delay = _loopDelay;
        Play(_player!, delay);
        // Both values are written again after Play, so the loop and its delay hold for the next
        // round whatever Play does to them.
        IsLooping = true;
        _loopDelay = delay;
    }

    private void raiseStart()
    {
        if (OnASEStart is null)
            return;
        OnASEStart.Invoke(this);
        if (currentDebugMode() is AnimationSequenceDeubgMode_core.Basic or AnimationSequenceDeubgMode_core.Full)
            DebugLogger_core.Log("OnAEStart invoked");
    }

    private void raiseOverlapAllowed(AnimationSequenceDelegate? extra)
    {
        // The rule's own callback runs first; OnASEOverlapAllowed comes last and is what an
        // enclosing sequence listens to.
        extra?.Invoke(this);
        OnAnimationSequenceOverlapAllowed?.Invoke(this);
        OnASEOverlapAllowed?.Invoke(this);
    }

    /// <summary>
    /// Handlers already removed by their own moment are no problem, as removing an absent delegate
    /// has no effect.
    /// </summary>
    private void unsubscribe(IAnimationSequenceElement_core element)
    {
        element.OnASEStart -= startHandler;
        element.OnASEFinished -= finishHandler;
        element.OnASEOverlapAllowed -= overlapHandler;
    }

    private AnimationSequenceDeubgMode_core currentDebugMode() =>
        _internalDebugMode != AnimationSequenceDeubgMode_core.Invalid ? _internalDebugMode : AnimationSequenceDeubgSettings_core.DebugType;

    /// <summary>One trigger: play <see cref="IDToPlay"/> after <see cref="Delay"/> when <see cref="IDToAttachTo"/> reaches the moment.</summary>
    public sealed class EventDefinition
    {
        public EventType EventType;
        public int IDToAttachTo;
        public int IDToPlay;
        public float Delay;
    }
}
