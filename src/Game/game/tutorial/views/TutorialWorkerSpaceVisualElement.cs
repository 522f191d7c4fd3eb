using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One worker space of a location: it fades in and out over 0.4 s, and its tutorial glow pulses on the script's word.</summary>
public sealed class TutorialWorkerSpaceVisualElement : TutorialAnimatedElement
{
    public const float FadeTime = 0.4f;

    [field: Serialized] public WorkerSpace? BoardSpace { get; private set; }
    private readonly Dictionary<SpriteRenderer, float> _restAlpha = [];
    private TutorialMotion? _fade;
    private float _alpha = 1f;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(WorkerSpace? boardSpace)
    {
        BoardSpace = boardSpace;
    }

    /// <summary>How much of the space shows: 0 hidden, 1 at its own look.</summary>
    public float Alpha => _alpha;

    public bool IsGlowOn { get; private set; }

    public override void Enable(bool animated)
    {
        if (BoardSpace is not { } space)
            return;
        stop(ref _fade);
        if (!animated)
        {
            setAlpha(1f);
            space.Owner.SetActive(true);
            return;
        }
        setAlpha(0f);
        space.Owner.SetActive(true);
        _fade = play(new TutorialMotion().Then(FadeTime, Ease.Linear, TutorialMotion.Float(() => _alpha, setAlpha, 1f)));
    }

    /// <summary>Animated, the space fades out and stays switched on; at once, it is switched off.</summary>
    public override void Disable(bool animated)
    {
        if (BoardSpace is not { } space)
            return;
        stop(ref _fade);
        if (animated)
        {
            _fade = play(new TutorialMotion().Then(FadeTime, Ease.Linear, TutorialMotion.Float(() => _alpha, setAlpha, 0f)));
            return;
        }
        setAlpha(0f);
        space.Owner.SetActive(false);
    }

    public void SetGlow(bool enable)
    {
        IsGlowOn = enable;
        BoardSpace?.SetTutorialGlow(enable);
    }

    /// <summary>Switches the glow on and gives its pulse, for the glow loop to play in turn with others.</summary>
    public AnimationSequence_core? GetTutorialGlowAnimation()
    {
        if (BoardSpace is not { } space)
            return null;
        IsGlowOn = true;
        space.TutorialGlow?.Owner.SetActive(true);
        return space.GetChainOfSequencesTutorial();
    }

    // The ring and figure fade; the hover and tutorial glows keep their own alphas.
    private void setAlpha(float alpha)
    {
        _alpha = alpha;
        if (BoardSpace is not { } space)
            return;
        if (_restAlpha.Count == 0)
            foreach (var renderer in space.GetComponentsInChildren<SpriteRenderer>(true))
                if (renderer != space.TutorialGlow && renderer != space.Glow && (space.Hover is null || !renderer.Transform.IsChildOf(space.Hover.Transform)))
                    _restAlpha[renderer] = renderer.Color.A;
        foreach (var (renderer, rest) in _restAlpha)
            if (!renderer.IsDestroyed)
                renderer.Color = renderer.Color with { A = rest * alpha };
    }
}
