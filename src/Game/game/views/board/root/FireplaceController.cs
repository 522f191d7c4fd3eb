/*
 * Drives the intensity of a Light2D through three stages: a fade in, a looping flicker read from a
 * curve, and a fade out. Show and Hide each replace the running tween and clear _inLoop, and
 * Update writes the intensity only while _inLoop is set, so tween and loop do not compete for the
 * light.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The fireplace's flickering light, lit at dusk.</summary>
public sealed class FireplaceController : Component
{
    public const float FadeTime = 0.4f;

    private readonly Curve _intensityAnimationCurve = new(new Keyframe(0, 1f), new Keyframe(0.3f, 0.8f), new Keyframe(0.55f, 1.1f), new Keyframe(0.8f, 0.85f), new Keyframe(1.2f, 1f));
    private readonly float _intensityScale = 1f;
    private readonly float _timeScale = 1f;
    private bool _inLoop;
    private float _timer;
    private Light2D? _lightSource;
    private Tween? _tweener;

    public bool InLoop => _inLoop;

    public float Intensity => light?.Intensity ?? 0f;

    /// <summary>
    /// Looked up on first use and then kept; while none is found, each access searches again.
    /// </summary>
    private Light2D? light => _lightSource ??= GetComponent<Light2D>();

    public void Show()
    {
        Owner.SetActive(true);
        _tweener?.Kill();
        _inLoop = false;
        if (light is not { } l)
            return;
        var from = l.Intensity;
        // The curve's value at time 0, here 1 * 1 = 1, is where the fade ends before the loop
        // takes over.
        var to = _intensityAnimationCurve.Evaluate(0f) * _intensityScale;
        _tweener = Tweens.To(() => 0f, t => l.Intensity = from + (to - from) * t, 1f, FadeTime).OnComplete(() => _inLoop = true);
    }

    public void Hide()
    {
        _tweener?.Kill();
        _inLoop = false;
        if (light is not { } l)
            return;
        var from = l.Intensity;
        // Scales the starting intensity down to zero: from 0.8, halfway through gives 0.4. The
        // scene object stays active.
        _tweener = Tweens.To(() => 0f, t => l.Intensity = from * (1f - t), 1f, FadeTime);
    }

    protected override void Update()
    {
        if (!_inLoop || light is not { } l)
            return;
        l.Intensity = _intensityAnimationCurve.Evaluate(_timer) * _intensityScale;
        _timer += Owner.Host.Time.DeltaTime * _timeScale;
        var end = _intensityAnimationCurve.Length > 0 ? _intensityAnimationCurve[_intensityAnimationCurve.Length - 1].Time : 0f;
        // Subtracting the length keeps the overshoot, so the flicker holds its pace: with the last
        // key at 1.2, a timer of 1.25 becomes 0.05.
        if (end > 0f && _timer > end)
            _timer -= end;
    }
}
