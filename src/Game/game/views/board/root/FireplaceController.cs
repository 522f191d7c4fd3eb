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

    public Curve intensityAnimationCurve = new(new Keyframe(0, 1f), new Keyframe(0.3f, 0.8f), new Keyframe(0.55f, 1.1f), new Keyframe(0.8f, 0.85f), new Keyframe(1.2f, 1f));
    public float intensityScale = 1f;
    public float timeScale = 1f;
    private bool inLoop;
    private float timer;
    private Light2D? lightSource;
    private Tween? tweener;

    public bool InLoop => inLoop;

    public float Intensity => light?.Intensity ?? 0f;

    private Light2D? light => lightSource ??= GetComponent<Light2D>();

    public void Show()
    {
        Owner.SetActive(true);
        tweener?.Kill();
        inLoop = false;
        if (light is not { } l)
            return;
        var from = l.Intensity;
        var to = intensityAnimationCurve.Evaluate(0f) * intensityScale;
        tweener = Tweens.To(() => 0f, t => l.Intensity = from + (to - from) * t, 1f, FadeTime).OnComplete(() => inLoop = true);
    }

    public void Hide()
    {
        tweener?.Kill();
        inLoop = false;
        if (light is not { } l)
            return;
        var from = l.Intensity;
        tweener = Tweens.To(() => 0f, t => l.Intensity = from * (1f - t), 1f, FadeTime);
    }

    protected override void Update()
    {
        if (!inLoop || light is not { } l)
            return;
        l.Intensity = intensityAnimationCurve.Evaluate(timer) * intensityScale;
        timer += Owner.Host.Time.DeltaTime * timeScale;
        var end = intensityAnimationCurve.Length > 0 ? intensityAnimationCurve[intensityAnimationCurve.Length - 1].Time : 0f;
        if (end > 0f && timer > end)
            timer -= end;
    }
}
