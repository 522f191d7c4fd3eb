using Pelmor.Platform.UI;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenUICanvasGroupAlphaAnimator : TweenUIAnimator<float>
{
    private CanvasGroup? _target;

    public override string TweenAnimantionNameId => "CanvasGroupAlpha";

    public override string OnAnimationUpdateMethodName => nameof(ChangeCanvasGroupAlpha);

    public override void Apply(float value) => ChangeCanvasGroupAlpha(value);

    public void ChangeCanvasGroupAlpha(float value)
    {
        if (_target is not null)
            _target.Alpha = value;
    }

    protected override void Awake() => _target = GetComponent<CanvasGroup>();
}
