using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Core;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// An element whose start may throw: the throw is logged once and reported to <c>onFailed</c> instead of leaving the
/// sequence around it waiting for a moment that never comes. The inner element's moments are raised as this one's.
/// </summary>
public sealed class GuardedAnimationElement : IAnimationSequenceElement_core
{
    private readonly IAnimationSequenceElement_core _inner;
    private readonly Action<Exception> _onFailed;
    private bool _failed;

    public GuardedAnimationElement(IAnimationSequenceElement_core inner, Action<Exception> onFailed)
    {
        _inner = inner;
        _onFailed = onFailed;
        // The sequence knows this element, not the inner one, so the moments are raised again with this as sender.
        inner.OnASEStart += _ => OnASEStart?.Invoke(this);
        inner.OnASEFinished += _ => OnASEFinished?.Invoke(this);
        inner.OnASEOverlapAllowed += _ => OnASEOverlapAllowed?.Invoke(this);
    }

    public event AnimationSequenceElementDelegate? OnASEStart;
    public event AnimationSequenceElementDelegate? OnASEFinished;
    public event AnimationSequenceElementDelegate? OnASEOverlapAllowed;

    /// <summary>Runs before each play, ahead of any moment the play raises (an element may finish before it starts).</summary>
    public Action? OnPlay { get; init; }

    /// <summary>Runs at each kill (a sequence kills its elements when it is killed and before it plays).</summary>
    public Action? OnKill { get; init; }

    public bool IsAnimating => !_failed && _inner.IsAnimating;

    public bool IsOverlapAllowedEventDefined => _inner.IsOverlapAllowedEventDefined;

    public AnimationScaleType AnimationScaleType => _inner.AnimationScaleType;

    public string Name
    {
        get => _inner.Name;
        set => _inner.Name = value;
    }

    public void Play(SequencePlayer player, float delay)
    {
        OnPlay?.Invoke();
        guard(() => _inner.Play(player, delay), true);
    }

    // A failed element is still killed with its sequence: what it had started stops.
    public void Kill()
    {
        OnKill?.Invoke();
        guard(_inner.Kill, false);
    }

    public void Finish() => guard(_inner.Finish, true);

    private void guard(Action step, bool skipWhenFailed)
    {
        if (_failed && skipWhenFailed)
            return;
        try
        {
            step();
        }
        catch (Exception e)
        {
            if (_failed)
                return;
            _failed = true;
            Log.Error("The animation \"" + _inner.Name + "\" failed", e);
            _onFailed(e);
        }
    }
}
