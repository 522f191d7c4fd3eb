using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenUILayoutElementPrefferedSizeAnimator : TweenUIAnimator<Vector2>
{
    private LayoutElement? _target;

    public override string TweenAnimantionNameId => "LayoutElementPrefferedSize";

    public override string OnAnimationUpdateMethodName => nameof(ChangeLayoutElementPreferredSizeToSize);

    public override void Apply(Vector2 value) => ChangeLayoutElementPreferredSizeToSize(value);

    public void ChangeLayoutElementPreferredSizeToSize(Vector2 value)
    {
        if (_target is not null)
            (_target.PreferredWidth, _target.PreferredHeight) = (value.X, value.Y);
    }

    protected override void Awake() => _target = GetComponent<LayoutElement>();
}
