using Pelmor.Platform.Maths;
using Pelmor.Platform.World;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of the colour of a text drawn in the world (see its name id).</summary>
public sealed class TweenTextMeshColorAnimator : TweenUIAnimator<Color>
{
    private WorldText? _target;

    public override string TweenAnimantionNameId => "TextMeshColor";

    public override string OnAnimationUpdateMethodName => nameof(ChangeTextMeshColorToColor);

    public override void Apply(Color value) => ChangeTextMeshColorToColor(value);

    public void ChangeTextMeshColorToColor(Color value)
    {
        if (_target is not null)
            _target.Color = value;
    }

    protected override void Awake() => _target = GetComponent<WorldText>();
}
