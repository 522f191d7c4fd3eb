using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenUITextColorAnimator : TweenUIAnimator<Color>
{
    private TextLabel? _target;

    public override string TweenAnimantionNameId => "TextColor";

    public override string OnAnimationUpdateMethodName => nameof(ChangeTextColorToColor);

    public override void Apply(Color value) => ChangeTextColorToColor(value);

    public void ChangeTextColorToColor(Color value)
    {
        if (_target is not null)
            _target.Color = value;
    }

    protected override void Awake() => _target = GetComponent<TextLabel>();
}
