/*
 * Tweens a framed good's icon scale and backing colour to follow the control's interaction state.
 * DoStateTransition picks a scale and colour pair, and apply starts one tween for each graphic. A
 * change of interactability passes through the same path as Normal, then switches the backing's
 * owner on or off.
 */
using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;

/// <summary>The look of a framed good: the icon grows under the pointer and the backing takes the state's colour.</summary>
public sealed class FrameWithGoodGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core
{
    public const float GoodIconNormalScale = 1.0f;
    public const float GoodIconHighlightedScale = 1.2f;
    /// <summary>
    /// Equal to the normal scale, so pressing a highlighted good shrinks its icon from 1.2 to 1.0,
    /// and the backing colour is what sets Pressed apart from Normal.
    /// </summary>
    public const float GoodIconPressedScale = 1.0f;
    public const float AnimationDuration = 0.2f;

    [Serialized] private Image? _goodIcon;
    [Serialized] private Image? _goodBackground;

    private readonly Colors.Color _goodBackgroundNormalColor = Colors.Color.NutSemiTransparent;
    private readonly Colors.Color _goodBackgroundHighlightedColor = Colors.Color.Nut;
    private readonly Colors.Color _goodBackgroundPressedColor = Colors.Color.YellowLight;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Image? goodIcon, Image? goodBackground)
    {
        _goodIcon = goodIcon;
        _goodBackground = goodBackground;
    }

    public override void DoStateTransition(State state, bool instant)
    {
        // Disabled has no case, so the last look stays. The instant flag is not read: changes take
        // AnimationDuration either way.
        switch (state)
        {
            case State.Normal or State.Selected:
                apply(GoodIconNormalScale, _goodBackgroundNormalColor);
                break;
            case State.Highlighted:
                apply(GoodIconHighlightedScale, _goodBackgroundHighlightedColor);
                break;
            case State.Pressed:
                apply(GoodIconPressedScale, _goodBackgroundPressedColor);
                break;
        }
    }

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable)
    {
        // Resets to Normal whatever state the control is in, so a highlight ends here until
        // another transition arrives.
        DoStateTransition(State.Normal, false);
        _goodBackground?.Owner.SetActive(customInteractable);

    }

    private void apply(float scale, Colors.Color colour)
    {
        // Each graphic is checked by itself, so a missing icon does not stop the backing from
        // changing colour.
        if (_goodIcon.IsAlive())
            _goodIcon!.Transform.DoScale(new Vector3(scale), AnimationDuration);
        if (_goodBackground.IsAlive())
            _goodBackground!.DoColor(Colors.GetColor(colour), AnimationDuration);
    }
}
