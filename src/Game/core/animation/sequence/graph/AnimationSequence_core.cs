using System.Globalization;
using System.Text;
using Pelmor.Logic;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;

/// <summary>
/// A tree of animation elements rooted at element 0: each further element starts on the start, finish or overlap
/// moment of one earlier element, after its own delay. The sequence is itself an element, so sequences nest.
/// </summary>
public partial class AnimationSequence_core : IAnimationSequence_core, IAnimationSequenceElement_core
{
    private readonly List<IAnimationSequenceElement_core> sequenceElements = [];
    private readonly List<IAnimationSequenceElement_core> finishedAnimating = [];
    private readonly List<IAnimationSequenceElement_core> currentRunning = [];
    private readonly List<EventDefinition> eventDefinitions = [];
    private readonly Dictionary<int, StartConditionDelegate_core> startConditionDelegates = [];
    private readonly AnimationScaleType animationScaleType = AnimationScaleType.DefaultScale;
    private float loopDelay;
    private AnimationSequenceDeubgMode_core internalDebugMode = AnimationSequenceDeubgMode_core.Invalid;
    private OnOverlapAllowedDefinition_core? onOverlapAllowedTriggerDefinition;
    private IDelay_core? onOverlapAllowedDelay;
    private IDelay_core? startDelay;
    private SequencePlayer? player;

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

    public virtual bool IsAnimating => currentRunning.Count > 0;

    public virtual bool IsOverlapAllowedEventDefined => onOverlapAllowedTriggerDefinition is not null;

    public virtual AnimationScaleType AnimationScaleType => animationScaleType;

    public virtual int AddAfterPreviousASEOnFinished(IAnimationSequenceElement_core? anim, float delay) =>
        AddAfterPreviousASEOnFinished(sequenceElements.Count - 1, anim, delay);

    public virtual int AddAfterPreviousASEOnOverlapAllowed(IAnimationSequenceElement_core? anim, float delay) =>
        AddAfterPreviousASEOnOverlapAllowed(sequenceElements.Count - 1, anim, delay);

    public virtual int AddAfterPreviousASEOnAnimationStart(IAnimationSequenceElement_core? anim, float delay) =>
        AddAfterPreviousASEOnAnimationStart(sequenceElements.Count - 1, anim, delay);

    public virtual int AddAfterPreviousASEOnFinished(int previousAnimID, IAnimationSequenceElement_core? anim, float delay) =>
        addAfter(previousAnimID, anim, delay, EventType.OnFinished);

    public virtual int AddAfterPreviousASEOnOverlapAllowed(int previousAnimID, IAnimationSequenceElement_core? anim, float delay) =>
        addAfter(previousAnimID, anim, delay, EventType.OnOverlapAllowed);

    public virtual int AddAfterPreviousASEOnAnimationStart(int previousAnimID, IAnimationSequenceElement_core? anim, float delay) =>
        addAfter(previousAnimID, anim, delay, EventType.OnStart);

    public virtual void Play(SequencePlayer player, float delay)
    {
        ArgumentNullException.ThrowIfNull(player);
        Kill();
        this.player = player;
        var mode = currentDebugMode();
        if (mode == AnimationSequenceDeubgMode_core.Basic)
            DebugLogger_core.Log("Started animating sequence: [" + Name + "]");
        else if (mode == AnimationSequenceDeubgMode_core.Full)
            DebugLogger_core.Log("Started animating sequence: " + GetDebugString());
        playElement(sequenceElements[0], delay);
        if (delay == 0f)
            raiseStart();
        else
        {
            // Held so that a kill before it ends also stops the start (its handlers would show what was taken away).
            var pending = new CoroutineDelay_core(delay, AnimationScaleType.DefaultScale, true);
            startDelay = pending;
            pending.Start(player, raiseStart);
        }
    }

    public virtual void PlayInLoop(SequencePlayer player, float delay)
    {
        Play(player, delay);
        IsLooping = true;
    }

    public void PlayInLoop(SequencePlayer player, float initialDelay, float loopDelay)
    {
        Play(player, initialDelay);
        IsLooping = true;
        this.loopDelay = loopDelay;
    }

    public virtual void Kill()
    {
        IsLooping = false;
        foreach (var element in sequenceElements)
            element.Kill();
        onOverlapAllowedDelay?.Kill();
        startDelay?.Kill();
        startDelay = null;
        finishedAnimating.Clear();
        currentRunning.Clear();
        foreach (var element in sequenceElements)
            unsubscribe(element);
    }

    public virtual void Finish()
    {
        IsLooping = false;
        if (onOverlapAllowedTriggerDefinition is not null)
            raiseOverlapAllowed(onOverlapAllowedTriggerDefinition.OnOverlapAllowed);
        OnASEFinished?.Invoke(this);
        OnAnimationSequenceFinished?.Invoke(this);
        Kill();
    }

    public virtual void AddOnOverlapAllowedDefinition(OnOverlapAllowedDefinition_core? triggerDefinition)
    {
        if (!DevExtensions_Core.PelmorNullCheck(triggerDefinition))
            return;
        ClearOverlapAllowedDefinition();
        onOverlapAllowedTriggerDefinition = triggerDefinition;
    }

    public virtual void ClearOverlapAllowedDefinition()
    {
        onOverlapAllowedTriggerDefinition = null;
        onOverlapAllowedDelay?.Kill();
        onOverlapAllowedDelay = null;
    }

    public virtual void AddStartCondition(int animationId, StartConditionDelegate_core del)
    {
        if (!startConditionDelegates.TryAdd(animationId, del))
            DebugLogger_core.LogError("Start condition delegate for animation with id " + animationId + " already exists");
    }

    public virtual void SetInternalDebugMode(AnimationSequenceDeubgMode_core deubgMode) => internalDebugMode = deubgMode;

    public virtual string GetDebugString()
    {
        var text = new StringBuilder();
        text.Append("[AnimationSequence: ").Append(Name).Append(']');
        text.Append(" [IsLooping: ").Append(IsLooping ? "True" : "False").Append(']');
        text.Append(" [LoopDelay: ").Append(loopDelay.ToString(CultureInfo.InvariantCulture)).Append(']');
        text.Append(" [AnimationScaleType: ").Append(animationScaleType.ToString()).Append(']');
        text.Append(" [SequenceElementsCount: ").Append(sequenceElements.Count).Append(']');
        text.Append('\n');
        text.Append("[Done: ").Append(names(finishedAnimating)).Append(']');
        text.Append("[Running: ").Append(names(currentRunning)).Append(']');
        var expected = sequenceElements.Where(e => !finishedAnimating.Contains(e) && !currentRunning.Contains(e));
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

    private void describeUnfinished(StringBuilder text, string path)
    {
        foreach (var element in currentRunning)
        {
            if (finishedAnimating.Contains(element))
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
