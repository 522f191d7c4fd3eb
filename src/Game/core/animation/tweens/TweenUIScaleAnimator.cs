using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenUIScaleAnimator : TweenUIAnimator<Vector3>
{
    private Transform? _target;

    public override string TweenAnimantionNameId => "UIScale";

    public override string OnAnimationUpdateMethodName => nameof(ChangeTransformScaleToScale);

    public override void Apply(Vector3 value) => ChangeTransformScaleToScale(value);

    public void ChangeTransformScaleToScale(Vector3 value)
    {
        if (_target is not null)
            _target.LocalScale = value;
    }

    protected override void Awake() => _target = Transform;
}
