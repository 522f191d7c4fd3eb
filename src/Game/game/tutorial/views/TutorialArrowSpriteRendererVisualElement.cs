/*
 * Fades a board sprite in or out while moving it up and down along its local Y axis. Enable and
 * Disable each replace the motion in _fade, which the base class advances; the bobbing is
 * separate, computed in onUpdate from _timer and _moveDirection, and goes on whatever the fade
 * does. Both fades run whether or not the caller asks for animation.
 */
using Pelmor.Platform;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>An arrow drawn on the board: fades and bobs like the interface arrow and is switched off once faded out.</summary>
public sealed class TutorialArrowSpriteRendererVisualElement : TutorialAnimatedElement
{
    public const float Amplitude = -0.3f;

    [Serialized] private SpriteRenderer? _spriteRenderer;
    private readonly float _fadeAnimationTime = 1f;
    private readonly Ease _animationEase = Ease.InOutSine;
    private TutorialMotion? _fade;
    private float _timer;
    private int _moveDirection = 1;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SpriteRenderer? spriteRenderer) => _spriteRenderer = spriteRenderer;

    public override void Enable(bool animated)
    {
        stop(ref _fade);
        if (_spriteRenderer is not { } renderer)
            return;
        // A completed fade-out leaves the renderer's object inactive, so it must be switched on
        // again before fading in.
        renderer.Owner.SetActive(true);
        _fade = play(new TutorialMotion().Then(_fadeAnimationTime, _animationEase, TutorialMotion.Float(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, 1f)));
    }

    public override void Disable(bool animated)
    {
        stop(ref _fade);
        if (_spriteRenderer is not { } renderer)
            return;
        // The object is switched off in onEnd, not here, so that the sprite stays visible while
        // its alpha falls.
        _fade = play(new TutorialMotion().Then(_fadeAnimationTime, _animationEase, TutorialMotion.Float(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, 0f),
            onEnd: () => renderer.Owner.SetActive(false)));
    }

    protected override void onUpdate(float deltaTime)
    {
        if (_spriteRenderer is null || _fadeAnimationTime <= 0)
            return;
        // The timer runs back and forth between 0 and 1: at 0.98 a step of 0.05 gives 1.03, which
        // is held at 1 and turns the direction; going down, -0.03 becomes 0.03.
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
        var t = _spriteRenderer.Transform;
        // Y is overwritten, not added to, so the arrow bobs between 0 and -0.3; X and Z are kept.
        t.LocalPosition = t.LocalPosition with { Y = Eases.Evaluate(_animationEase, _timer / _fadeAnimationTime) * Amplitude };
    }
}
