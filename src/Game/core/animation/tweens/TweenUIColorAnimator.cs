using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenUIColorAnimator : TweenUIAnimator<Color>
{
    private Image? _target;

    public override string TweenAnimantionNameId => "ImageColor";

    public override string OnAnimationUpdateMethodName => nameof(ChangeImageColorToColor);

    public override void Apply(Color value) => ChangeImageColorToColor(value);

    public void ChangeImageColorToColor(Color value)
    {
        if (_target is not null)
            _target.Color = value;
    }

    protected override void Awake() => _target = GetComponent<Image>();
}
