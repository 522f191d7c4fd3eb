/*
 * Builds a tree of animation elements and plays it on a SequencePlayer. The Add methods pass an
 * earlier element's list index as its id, together with the moment and delay that start the new
 * one. Play first kills what is left of an earlier run, then starts element 0 and raises the start
 * now or after the delay. Kill stops and unsubscribes the elements, while Finish raises the
 * overlap and finish events before it calls Kill. The running and finished lists are shared state:
 * IsAnimating and the debug texts read them, and Kill empties them.
 */
using System.Globalization;
using System.Text;
using Pelmor.Logic;
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;

/// <summary>
/// A tree of animation elements rooted at element 0: each further element starts on the start, finish or overlap
/// moment of one earlier element, after its own delay. The sequence is itself an element, so sequences nest.
/// </summary>
public partial class AnimationSequence_core : IAnimationSequence_core, IAnimationSequenceElement_core
{
    private readonly List<IAnimationSequenceElement_core> _sequenceElements = [];
    private readonly List<IAnimationSequenceElement_core> _finishedAnimating = [];
    /// <summary>
    /// An element may stand here and in the finished list at once: describeUnfinished checks for
    /// that, so do not treat the two lists as disjoint.
    /// </summary>
    private readonly List<IAnimationSequenceElement_core> _currentRunning = [];
    private readonly List<EventDefinition> _eventDefinitions = [];
    /// <summary>
    /// Keyed by element id. AddStartCondition keeps the first delegate given for an id.
    /// </summary>
    private readonly Dictionary<int, StartConditionDelegate_core> _startConditionDelegates = [];
    private readonly AnimationScaleType _animationScaleType = AnimationScaleType.DefaultScale;
    private float _loopDelay;
    private AnimationSequenceDeubgMode_core _internalDebugMode = AnimationSequenceDeubgMode_core.Invalid;
    private OnOverlapAllowedDefinition_core? _onOverlapAllowedTriggerDefinition;
    private IDelay_core? _onOverlapAllowedDelay;
    private IDelay_core? _startDelay;
    private SequencePlayer? _player;

    /// <summary>
    /// Both constructors add a first element, which is what lets Play index element 0 without a
    /// check.
    /// </summary>
    public AnimationSequence_core() => addElement(new EmptyASE_core());

    public AnimationSequence_core(IAnimationSequenceElement_core? firstAnimation)
    {
        if (!DevExtensions_Core.PelmorNullCheck(firstAnimation))
        {
            DebugLogger_core.LogWarning("First animation in sequence is null, if it's intentional, use AnimationSequence_core() instead");
            firstAnimation = new EmptyASE_core();
        }
        addElement(firstAnimation!);
    }

    public event AnimationSequenceDelegate? OnAnimationSequenceFinished;
    public event AnimationSequenceDelegate? OnAnimationSequenceOverlapAllowed;
    public event AnimationSequenceElementDelegate? OnASEFinished;
    public event AnimationSequenceElementDelegate? OnASEOverlapAllowed;
    public event AnimationSequenceElementDelegate? OnASEStart;

    public virtual bool IsLooping { get; set; }

    public virtual string Name { get; set; } = "";

    public virtual bool IsAnimating => _currentRunning.Count > 0;

    public virtual bool IsOverlapAllowedEventDefined => _onOverlapAllowedTriggerDefinition is not null;

    public virtual AnimationScaleType AnimationScaleType => _animationScaleType;

    /// <summary>
    /// The count is read before the new element is added, so Count - 1 is the element added last.
    /// With just the root present that is id 0. "Previous" therefore means order of adding, not
    /// order in time.
    /// </summary>
    public virtual int AddAfterPreviousASEOnFinished(IAnimationSequenceElement_core? anim, float delay) =>
        AddAfterPreviousASEOnFinished(_sequenceElements.Count - 1, anim, delay);

    public virtual int AddAfterPreviousASEOnOverlapAllowed(IAnimationSequenceElement_core? anim, float delay) =>
        AddAfterPreviousASEOnOverlapAllowed(_sequenceElements.Count - 1, anim, delay);

    public virtual int AddAfterPreviousASEOnAnimationStart(IAnimationSequenceElement_core? anim, float delay) =>
        AddAfterPreviousASEOnAnimationStart(_sequenceElements.Count - 1, anim, delay);

    public virtual int AddAfterPreviousASEOnFinished(int previousAnimID, IAnimationSequenceElement_core? anim, float delay) =>
        addAfter(previousAnimID, anim, delay, EventType.OnFinished);

    public virtual int AddAfterPreviousASEOnOverlapAllowed(int previousAnimID, IAnimationSequenceElement_core? anim, float delay) =>
        addAfter(previousAnimID, anim, delay, EventType.OnOverlapAllowed);

    public virtual int AddAfterPreviousASEOnAnimationStart(int previousAnimID, IAnimationSequenceElement_core? anim, float delay) =>
        addAfter(previousAnimID, anim, delay, EventType.OnStart);

    public virtual void Play(SequencePlayer player, float delay)
    {
        // Checked before Kill, so a call with a null player throws and leaves a run in progress as
        // it was.
        ArgumentNullException.ThrowIfNull(player);
        Kill();
        this._player = player;
        // Kill has just emptied both lists, so the full debug text shows every element as expected
        // here.
        var mode = currentDebugMode();
        if (mode == AnimationSequenceDeubgMode_core.Basic)
            DebugLogger_core.Log("Started animating sequence: [" + Name + "]");
        else if (mode == AnimationSequenceDeubgMode_core.Full)
            DebugLogger_core.Log("Started animating sequence: " + GetDebugString());
        // Element 0 receives the delay itself, and the start event below is timed separately with
        // the same value. Exactly zero raises the start in this call, after element 0 has been
        // told to play.
        playElement(_sequenceElements[0], delay);
        if (delay == 0f)
            raiseStart();
        else
        {
            // Held so that a kill before it ends also stops the start (its handlers would show what was taken away).
            var pending = new CoroutineDelay_core(delay, AnimationScaleType.DefaultScale, true);
            // The field is set before Start, so a Kill reached while Start runs already finds this
            // delay.
            _startDelay = pending;
            pending.Start(player, raiseStart);
        }
    }

    public virtual void PlayInLoop(SequencePlayer player, float delay)
    {
        Play(player, delay);
        // Must follow Play, because Play calls Kill and Kill sets the flag to false.
        IsLooping = true;
    }

    public void PlayInLoop(SequencePlayer player, float initialDelay, float loopDelay)
    {
        Play(player, initialDelay);
        IsLooping = true;
        this._loopDelay = loopDelay;
    }

    /// <summary>
    /// Stops a run without raising the sequence's own finish events. It also works before the first
    /// Play, since both delays may be null. The element list must not change while the loops walk
    /// it, or the enumeration throws.
    /// </summary>
    public virtual void Kill()
    {
        IsLooping = false;
        foreach (var element in _sequenceElements)
            element.Kill();
        _onOverlapAllowedDelay?.Kill();
        _startDelay?.Kill();
        _startDelay = null;
        // Cleared after the elements are killed, so entries added in response to those kills go
        // too.
        _finishedAnimating.Clear();
        _currentRunning.Clear();
        foreach (var element in _sequenceElements)
            unsubscribe(element);
    }

    /// <summary>
    /// Looping is switched off before any handler runs. Overlap is raised ahead of the finish, and
    /// only if a definition is set. The sequence then reports as an element, for a sequence that
    /// contains it, and after that as a sequence. Kill comes last because it clears the lists and
    /// subscriptions, so handlers still see the state of the run.
    /// </summary>
    public virtual void Finish()
    {
        IsLooping = false;
        if (_onOverlapAllowedTriggerDefinition is not null)
            raiseOverlapAllowed(_onOverlapAllowedTriggerDefinition.OnOverlapAllowed);
        OnASEFinished?.Invoke(this);
        OnAnimationSequenceFinished?.Invoke(this);
        Kill();
    }

    /// <summary>
    /// A null definition is refused and the present one stays. Otherwise the new one replaces it,
    /// and a delay still pending for the old one is killed.
    /// </summary>
    public virtual void AddOnOverlapAllowedDefinition(OnOverlapAllowedDefinition_core? triggerDefinition)
    {
        if (!DevExtensions_Core.PelmorNullCheck(triggerDefinition))
            return;
        ClearOverlapAllowedDefinition();
        _onOverlapAllowedTriggerDefinition = triggerDefinition;
    }

    public virtual void ClearOverlapAllowedDefinition()
    {
        _onOverlapAllowedTriggerDefinition = null;
        _onOverlapAllowedDelay?.Kill();
        _onOverlapAllowedDelay = null;
    }

    /// <summary>
    /// A second delegate for the same id is logged as an error and dropped. The id is not compared
    /// with the element list here.
    /// </summary>
    public virtual void AddStartCondition(int animationId, StartConditionDelegate_core del)
    {
        if (!_startConditionDelegates.TryAdd(animationId, del))
            DebugLogger_core.LogError("Start condition delegate for animation with id " + animationId + " already exists");
    }

    public virtual void SetInternalDebugMode(AnimationSequenceDeubgMode_core deubgMode) => _internalDebugMode = deubgMode;

    public virtual string GetDebugString()
    {
        var text = new StringBuilder();
        text.Append("[AnimationSequence: ").Append(Name).Append(']');
        text.Append(" [IsLooping: ").Append(IsLooping ? "True" : "False").Append(']');
        // The invariant culture keeps the decimal point, so half a second reads 0.5 under every
        // system language.
        text.Append(" [LoopDelay: ").Append(_loopDelay.ToString(CultureInfo.InvariantCulture)).Append(']');
        text.Append(" [AnimationScaleType: ").Append(_animationScaleType.ToString()).Append(']');
        text.Append(" [SequenceElementsCount: ").Append(_sequenceElements.Count).Append(']');
        text.Append('\n');
        text.Append("[Done: ").Append(names(_finishedAnimating)).Append(']');
        text.Append("[Running: ").Append(names(_currentRunning)).Append(']');
        // Whatever is in neither list. With A finished, B running and C untouched, the text ends
        // in [Done: A][Running: B][Expected: C].
        var expected = _sequenceElements.Where(e => !_finishedAnimating.Contains(e) && !_currentRunning.Contains(e));
        text.Append("[Expected: ").Append(names(expected)).Append(']');
        return text.ToString();
    }

    /// <summary>
    /// The elements started and not finished, nested sequences opened up ("outer/inner"): what a sequence that does not
    /// end waits for. Empty when nothing runs.
    /// </summary>
    public string DescribeUnfinished()
    {
        var text = new StringBuilder();
        describeUnfinished(text, "");
        return text.ToString();
    }

    /// <summary>
    /// Walks down nested sequences with one shared builder, so the length check puts commas
    /// correctly across levels. An element Fade running inside Intro is written as Intro/Fade
    /// followed by its type name. A nested sequence that has nothing running is listed under its
    /// own name instead.
    /// </summary>
    private void describeUnfinished(StringBuilder text, string path)
    {
        foreach (var element in _currentRunning)
        {
            if (_finishedAnimating.Contains(element))
                continue;
            var name = path + element.Name;
            if (element is AnimationSequence_core nested && nested.IsAnimating)
            {
                nested.describeUnfinished(text, name + "/");
                continue;
            }
            if (text.Length > 0)
                text.Append(", ");
            text.Append(name).Append(" (").Append(element.GetType().Name).Append(')');
        }
    }

    private static string names(IEnumerable<IAnimationSequenceElement_core> elements) => string.Join(", ", elements.Select(e => e.Name));
}
