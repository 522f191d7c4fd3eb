/*
 * Writes each step of a colour tween into the SpriteRenderer found on its own object in Awake.
 * TweenUI adds it to that object, hands Apply to the tween as step callback and stops the tween by
 * its name id.
 */
using Pelmor.Platform.Maths;
using Pelmor.Platform.World;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>Tween animator of one property (see its name id).</summary>
public sealed class TweenSpriteColorAnimator : TweenUIAnimator<Color>
{
    private SpriteRenderer? _target;

    public override string TweenAnimantionNameId => "SpriteColor";

    public override string OnAnimationUpdateMethodName => nameof(ChangeSpriteColorToColor);

    public override void Apply(Color value) => ChangeSpriteColorToColor(value);

    public void ChangeSpriteColorToColor(Color value)
    {
        if (_target is not null)
            _target.Color = value;
    }

    protected override void Awake() => _target = GetComponent<SpriteRenderer>();
}
