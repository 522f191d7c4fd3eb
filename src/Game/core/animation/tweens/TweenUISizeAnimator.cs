using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenUISizeAnimator : TweenUIAnimator<Vector2>
{
    private RectTransform? _target;

    public override string TweenAnimantionNameId => "RectTransformSize";

    public override string OnAnimationUpdateMethodName => nameof(ChangeSize);

    public override void Apply(Vector2 value) => ChangeSize(value);

    public void ChangeSize(Vector2 value)
    {
        if (_target is not null)
            _target.SizeDelta = value;
    }

    protected override void Awake() => _target = Transform as RectTransform;
}
