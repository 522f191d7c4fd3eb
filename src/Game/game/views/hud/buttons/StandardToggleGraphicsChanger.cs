using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.Presentation.Input.CustomInteractabiltySelectionState;

/// <summary>
/// The look of the game's toggles: _background and the gamepad glow in their state's colours. A
/// press changes nothing; a toggle that is not custom interactable ends in the disabled look.
/// </summary>
public sealed class StandardToggleGraphicsChanger : PaletteGraphicsChangerBase
{
    [Serialized] private Graphic? _background;

    [Serialized] private Graphic? _glowForController;

    /// <summary>Takes the graphics it colours; called once, right after the changer is added.</summary>
    public void Init(Graphic? background, Graphic? glowForController)
    {
        _background = background;
        _glowForController = glowForController;
    }

    // Toggles have no pressed look: the Pressed entries are never read.
    public StatePalette BackgroundPalette { get; } = new(Colors.Color.Beige, Colors.Color.YellowLight, Colors.Color.Beige, Colors.Color.YellowLight, Colors.Color.Gray);

    private readonly StatePalette _glowForControllerPalette = new(Colors.Color.Invisible, Colors.Color.YellowLight, Colors.Color.Invisible, Colors.Color.YellowLight,
        Colors.Color.Invisible);

    public override void DoStateTransition(State state, bool instant)
    {
        if (state != State.Pressed)
            applyWithFocus(state);
        if (!customInteractable)
            apply(State.Disabled);
    }

    protected override void apply(State state)
    {
        AnimationHelper.SetGraphicColorAnimated(_background, BackgroundPalette.For(state));

        if (controllerMode)
            AnimationHelper.SetGraphicColorAnimated(_glowForController, _glowForControllerPalette.For(state));
    }
}
