using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>An interface arrow that fades in and out and keeps bobbing down and up while it lives.</summary>
public sealed class TutorialArrowVisualElement : TutorialAnimatedElement
{
    public const float Amplitude = -10f;

    public RectTransform? image;
    public CanvasGroup? canvasGroup;
    private readonly float _fadeAnimationTime = 1f;
    private readonly Ease _animationEase = Ease.InOutSine;
    private TutorialMotion? _fade;
    private float _timer;
    private int _moveDirection = 1;

    public float Alpha => canvasGroup?.Alpha ?? 0f;

    /// <summary>The arrow's height below its rest position, between 0 and <see cref="Amplitude"/>.</summary>
    public float Offset => image?.LocalPosition.Y ?? 0f;

    public override void Enable(bool animated) => fadeTo(1f);

    public override void Disable(bool animated) => fadeTo(0f);

    private void fadeTo(float alpha)
    {
        stop(ref _fade);
        if (canvasGroup is not { } group)
            return;
        _fade = play(new TutorialMotion().Then(_fadeAnimationTime, _animationEase, TutorialMotion.Float(() => group.Alpha, a => group.Alpha = a, alpha)));
    }

    protected override void onUpdate(float deltaTime)
    {
        if (image is null || _fadeAnimationTime <= 0)
            return;
        _timer += deltaTime * _moveDirection;
        if (_timer > _fadeAnimationTime)
        {
            _timer = _fadeAnimationTime;
            _moveDirection = -_moveDirection;
        }
        else if (_timer < 0)
        {
            _timer = -_timer;
            _moveDirection = -_moveDirection;
        }
        var p = image.LocalPosition;
        image.LocalPosition = p with { Y = Eases.Evaluate(_animationEase, _timer / _fadeAnimationTime) * Amplitude };
    }
}
