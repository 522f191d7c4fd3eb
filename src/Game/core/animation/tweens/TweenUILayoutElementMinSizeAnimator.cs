using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenUILayoutElementMinSizeAnimator : TweenUIAnimator<Vector2>
{
    private LayoutElement? _target;

    public override string TweenAnimantionNameId => "LayoutElementMinSize";

    public override string OnAnimationUpdateMethodName => nameof(ChangeLayoutElementMinSizeToSize);

    public override void Apply(Vector2 value) => ChangeLayoutElementMinSizeToSize(value);

    public void ChangeLayoutElementMinSizeToSize(Vector2 value)
    {
        if (_target is not null)
            (_target.MinWidth, _target.MinHeight) = (value.X, value.Y);
    }

    protected override void Awake() => _target = GetComponent<LayoutElement>();
}
