using Pelmor.Platform;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A glow over an interface element that blinks in a loop while enabled.</summary>
public sealed class TutorialBlinkingGlowVisualElement : TutorialAnimatedElement
{
    [field: Serialized] public CanvasGroup? CanvasGroup { get; private set; }
    private readonly Ease _animationEase = Ease.InOutSine;
    private readonly float _blinkingElementMaxAlpha = 0.95f;
    private float _blinkingTime = 1f;
    private readonly float _timeBetweenFadeInFadeOut = 0.25f;
    private TutorialMotion? _blink;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? canvasGroup)
    {
        CanvasGroup = canvasGroup;
    }

    public float Alpha => CanvasGroup?.Alpha ?? 0f;

    public bool IsBlinking => _blink is { IsAlive: true, Loop: true };

    /// <summary>One blink: up over <see cref="_blinkingTime"/>, a hold, down again.</summary>
    public float SingleBlinkDuration => 2 * _blinkingTime + _timeBetweenFadeInFadeOut;

    public override void Enable(bool animated)
    {
        stop(ref _blink);
        if (CanvasGroup is null)
            return;
        CanvasGroup.Alpha = 0f;
        _blink = play(buildBlink(loop: true));
    }

    public override void Disable(bool animated)
    {
        stop(ref _blink);
        if (CanvasGroup is not { } group)
            return;
        _blink = play(new TutorialMotion().Then(_blinkingTime, _animationEase, TutorialMotion.Float(() => group.Alpha, a => group.Alpha = a, 0f)));
    }

    public void Toggle(bool value, bool animated)
    {
        if (value)
            Enable(animated);
        else
            Disable(animated);
    }

    /// <summary>One blink as a motion of its own, not started (the glow loop plays them in turn).</summary>
    public TutorialMotion GetSingleBlinkAnimation() => buildBlink(loop: false);

    /// <summary>Plays a blink built by <see cref="GetSingleBlinkAnimation"/> on this glow.</summary>
    public TutorialMotion PlayBlink(TutorialMotion blink)
    {
        stop(ref _blink);
        return _blink = play(blink);
    }

    // The ease runs over the whole blink, not over each of its parts.
    private TutorialMotion buildBlink(bool loop)
    {
        var group = CanvasGroup;
        float total = SingleBlinkDuration;
        float up = _blinkingTime, hold = _timeBetweenFadeInFadeOut, max = _blinkingElementMaxAlpha;
        return new TutorialMotion { Loop = loop }.Then(total, _animationEase, () => p =>
        {
            if (group is null)
                return;
            float t = p * total;
            group.Alpha = t < up ? max * (up <= 0 ? 1 : t / up) : t < up + hold ? max : max * (1 - (up <= 0 ? 1 : Math.Min(1f, (t - up - hold) / up)));
        });
    }
}
