using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The part of the animation sequences that the interface widgets use: elements that start with the one added before
/// them (after a delay), a finished event, play and kill. The animation subsystem builds the full graph.
/// </summary>
public sealed class AnimationSequence_core
{
    private readonly List<(ASECreator_core.Element Element, float Start)> _elements = [];
    private Sequence? _sequence;
    private float _lastStart;

    public event Action? OnASEFinished;

    public bool IsPlaying => _sequence is { IsActive: true, IsComplete: false };

    public void AddAfterPreviousASEOnAnimationStart(ASECreator_core.Element element, float delay)
    {
        _lastStart = _elements.Count == 0 ? delay : _lastStart + delay;
        _elements.Add((element, _lastStart));
    }

    public void Play(float delay)
    {
        _sequence = Tweens.Sequence();
        foreach (var (element, start) in _elements)
            _sequence.Insert(start, element.Tween);
        _sequence.AppendInterval(0f);
        _sequence.SetDelay(delay).OnComplete(() => OnASEFinished?.Invoke());
    }

    public void Kill()
    {
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        else
            foreach (var (element, _) in _elements)
                element.Tween.Kill();
    }
}
