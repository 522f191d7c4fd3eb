using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Platform;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Blinks chosen glows in turn: within one entry the glows (and the worker spaces of the location it names) blink
/// one after another and start again with the first; the entries' loops run side by side.
/// </summary>
public sealed class TutorialBlinkingGlowLoopAnimation : Component
{
    [field: Serialized] public List<BlinkingElements> BlinkingVisualElementsToLoop { get; private set; } = [];
    private readonly List<Loop> _glowLoops = [];
    private TutorialController? _tutorialController;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(List<BlinkingElements> blinkingVisualElementsToLoop)
    {
        BlinkingVisualElementsToLoop = blinkingVisualElementsToLoop;
    }

    private sealed class Loop(List<ATutorialVisualElement_core> items)
    {
        public List<ATutorialVisualElement_core> Items { get; } = items;
        public int Index { get; set; } = -1;
        public TutorialMotion? Current { get; set; }
        public AnimationSequence_core? CurrentPulse { get; set; }
    }

    public bool IsRunning => _glowLoops.Count > 0;

    /// <summary>The glow that blinks now in each entry's loop (none while a worker space pulses).</summary>
    public IReadOnlyList<TutorialBlinkingGlowVisualElement?> CurrentGlows => CurrentElements.Select(e => e as TutorialBlinkingGlowVisualElement).ToList();

    /// <summary>The element that blinks now in each entry's loop.</summary>
    public IReadOnlyList<ATutorialVisualElement_core?> CurrentElements =>
        _glowLoops.Select(l => l.Index >= 0 && l.Index < l.Items.Count ? l.Items[l.Index] : null).ToList();

    /// <summary>Where the locations named by the entries come from; the game's controller gives the board's.</summary>
    public BoardTutorialGlowsVisualElementsContainer? BoardGlows { get; set; }

    public void SetBlinkingVisualElementsToLoop(List<BlinkingElements> list) => BlinkingVisualElementsToLoop = list;

    public void InjectTutorialController(TutorialController controller)
    {
        _tutorialController = controller;
        BoardGlows ??= controller.BoardGlows;
    }

    /// <summary>Starts every entry's loop; an entry naming a location takes that location's worker spaces the first time.</summary>
    public void SetupAndStartAnimation()
    {
        KillAnimation();
        if (BoardGlows is null && _tutorialController is null && Owner.Scene?.RootObjects.SelectMany(r => r.GetComponentsInChildren<TutorialController>(true)).FirstOrDefault() is { } found)
            InjectTutorialController(found);
        foreach (var entry in BlinkingVisualElementsToLoop)
        {
            if (entry.BoardSpaceVisualElement != BlinkingElements.TutorialBoardWorkerTileBlink.None && entry.VisualElements.Count == 0)
            {
                if (BoardGlows?.Get(entry.BoardSpaceVisualElement) is { } location)
                    foreach (var space in location.GetListOfWorkSpaces())
                    {
                        space.Enable(true);
                        entry.VisualElements.Add(space);
                    }
                else
                    Logic.DebugLogger_core.LogError("TutorialBlinkingGlowLoopAnimation: no board location for " + entry.BoardSpaceVisualElement);
            }
            var items = entry.VisualElements.Where(e => e.GetType() == typeof(TutorialBlinkingGlowVisualElement) || e.GetType() == typeof(TutorialWorkerSpaceVisualElement)).ToList();
            foreach (var glow in items.OfType<TutorialBlinkingGlowVisualElement>())
                glow.Disable(true);
            var loop = new Loop(items);
            _glowLoops.Add(loop);
            next(loop);
        }
    }

    public void KillAnimation()
    {
        foreach (var loop in _glowLoops)
        {
            loop.Current?.Kill();
            loop.CurrentPulse?.Kill();
        }
        _glowLoops.Clear();
    }

    protected override void OnEnable() => SetupAndStartAnimation();

    protected override void OnDisable()
    {
        KillAnimation();
        foreach (var entry in BlinkingVisualElementsToLoop)
        {
            foreach (var glow in entry.VisualElements.OfType<TutorialBlinkingGlowVisualElement>())
                glow.Disable(true);
            foreach (var space in entry.VisualElements.OfType<TutorialWorkerSpaceVisualElement>())
                space.SetGlow(false);
        }
    }

    private void next(Loop loop)
    {
        if (loop.Items.Count == 0 || !_glowLoops.Contains(loop))
            return;
        loop.Index = (loop.Index + 1) % loop.Items.Count;
        switch (loop.Items[loop.Index])
        {
            case TutorialBlinkingGlowVisualElement glow:
                var blink = glow.GetSingleBlinkAnimation();
                blink.OnComplete = () => next(loop);
                loop.Current = glow.PlayBlink(blink);
                break;
            case TutorialWorkerSpaceVisualElement space when space.GetTutorialGlowAnimation() is { } pulse:
                void finished(IAnimationSequence_core _)
                {
                    pulse.OnAnimationSequenceFinished -= finished;
                    if (loop.CurrentPulse == pulse)
                        next(loop);
                }
                loop.CurrentPulse = pulse;
                pulse.OnAnimationSequenceFinished += finished;
                pulse.Play(Sequences, 0f);
                break;
        }
    }
}
