using Pelmor.Platform;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>An interface arrow that fades in and out and keeps bobbing down and up while it lives.</summary>
public sealed class TutorialArrowVisualElement : TutorialAnimatedElement
{
    public const float Amplitude = -10f;

    [Serialized] private RectTransform? _image;
    [Serialized] private CanvasGroup? _canvasGroup;
    private readonly float _fadeAnimationTime = 1f;
    private readonly Ease _animationEase = Ease.InOutSine;
    private TutorialMotion? _fade;
    private float _timer;
    private int _moveDirection = 1;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? image, CanvasGroup? canvasGroup)
    {
        _image = image;
        _canvasGroup = canvasGroup;
    }

    public float Alpha => _canvasGroup?.Alpha ?? 0f;

    /// <summary>The arrow's height below its rest position, between 0 and <see cref="Amplitude"/>.</summary>
    public float Offset => _image?.LocalPosition.Y ?? 0f;

    public override void Enable(bool animated) => fadeTo(1f);

    public override void Disable(bool animated) => fadeTo(0f);

    private void fadeTo(float alpha)
    {
        stop(ref _fade);
        if (_canvasGroup is not { } group)
            return;
        _fade = play(new TutorialMotion().Then(_fadeAnimationTime, _animationEase, TutorialMotion.Float(() => group.Alpha, a => group.Alpha = a, alpha)));
    }

    protected override void onUpdate(float deltaTime)
    {
        if (_image is null || _fadeAnimationTime <= 0)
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
        var p = _image.LocalPosition;
        _image.LocalPosition = p with { Y = Eases.Evaluate(_animationEase, _timer / _fadeAnimationTime) * Amplitude };
    }
}
