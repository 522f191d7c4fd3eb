/*
 * Fades a control's graphics to the colour its Selectable holds for a state. Both a state
 * transition and a refresh of the switch end in tintFor, which looks up the Selectable and
 * graphics on first use and keeps them.
 */
using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Tints the control's graphics by its colour block; a control whose switch is off takes the disabled colour.</summary>
public class DefaultCustomInteractabilityGraphicsChanger_core : CustomInteractabilityGraphicsChangerBase_core
{
    private Selectable? _selectable;
    private Graphic[]? _graphics;

    public Graphic[]? Graphics
    {
        get => _graphics;
        set => _graphics = value;
    }

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        // The pattern fails on null, so without a component the state passes through unchanged.
        var effective = customInteractableComponent is { CustomInteractable: false } ? CustomInteractabiltySelectionState.Disabled : state;
        tintFor(effective, instant);
    }

    /// <summary>
    /// The argument is not read: DoStateTransition asks the component again, so the component must
    /// hold the new value by then.
    /// </summary>
    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal, instant: true);

    protected void tintFor(CustomInteractabiltySelectionState state, bool instant)
    {
        _selectable ??= GetComponent<Selectable>();
        // An empty array is searched for again on the next call. Once filled it is kept, so
        // graphics added later stay untinted until Graphics is set to null.
        if (_graphics is not { Length: > 0 })
            _graphics = [.. GetComponentsInChildren<Graphic>()];
        var colors = _selectable?.Colors ?? Pelmor.Platform.UI.ColorBlock.Default;
        var colour = getColorForState(colors, state);
        var m = colors.ColorMultiplier;
        // The multiplier scales alpha too: 2 turns 0.4 into 0.8.
        var target = new Color(colour.R * m, colour.G * m, colour.B * m, colour.A * m);
        foreach (var graphic in _graphics)
            graphic?.CrossFadeColor(target, instant ? 0f : colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }

    private static Color getColorForState(Pelmor.Platform.UI.ColorBlock colors, CustomInteractabiltySelectionState state) => state switch
    {
        CustomInteractabiltySelectionState.Normal => colors.NormalColor,
        CustomInteractabiltySelectionState.Highlighted => colors.HighlightedColor,
        CustomInteractabiltySelectionState.Pressed => colors.PressedColor,
        CustomInteractabiltySelectionState.Disabled => colors.DisabledColor,
        _ => new Color(1f, 1f, 1f, 1f),
    };
}
