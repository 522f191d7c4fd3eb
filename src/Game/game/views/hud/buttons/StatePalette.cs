/*
 * Holds one colour per visual state, so that a graphics changer can look up a graphic's colour
 * with For instead of its own switch.
 */
namespace Pelmor.ControllersAndViews;

/// <summary>The palette colours of one graphic in each visual state of a control.</summary>
public sealed record StatePalette(Colors.Color Normal, Colors.Color Hover, Colors.Color Pressed, Colors.Color Selected, Colors.Color Disabled)
{
    /// <summary>
    /// Gives a graphic that looks the same in every state.
    /// </summary>
    public static StatePalette All(Colors.Color color) => new(color, color, color, color, color);

    /// <summary>
    /// Any state not listed falls back to Normal, so the lookup does not throw on an unexpected
    /// value.
    /// </summary>
    public Colors.Color For(Pelmor.Presentation.Input.CustomInteractabiltySelectionState state) => state switch
    {
        Pelmor.Presentation.Input.CustomInteractabiltySelectionState.Highlighted => Hover,
        Pelmor.Presentation.Input.CustomInteractabiltySelectionState.Pressed => Pressed,
        Pelmor.Presentation.Input.CustomInteractabiltySelectionState.Selected => Selected,
        Pelmor.Presentation.Input.CustomInteractabiltySelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
