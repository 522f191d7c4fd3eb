/*
 * Sets the background and frame colours of a dropdown toggle at once, without a fade, from the
 * table row whose index is the numeric value of the visual state. Releasing the pointer over the
 * control also sends a deselect to the selected object through DynamicInputPointer.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Colours a dropdown's toggle background and frame from a table indexed by the visual state.</summary>
public class TarnvikDropDownToggleGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    [Serializable]
    public sealed class ElementsColors
    {
        public string Name = "";
        public Colors.Color BackgroundColor;
        public Colors.Color FrameColor;
    }

    [Serialized] private Graphic? _toggleBackground;
    [Serialized] private Graphic? _toggleFrame;
    /// <summary>
    /// Row order must follow the numeric values of CustomInteractabiltySelectionState, since the
    /// state is cast straight to an index.
    /// </summary>
    [field: Serialized] public ElementsColors[] ColorsArray { get; private set; } = [new(), new(), new(), new(), new()];

    public void Init(Graphic toggleBackground, Graphic toggleFrame)
    {
        _toggleBackground = toggleBackground;
        _toggleFrame = toggleFrame;
    }

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        if (!_toggleBackground.IsAlive() || !_toggleFrame.IsAlive())
            return;
        // The unsigned cast covers both ends of the range in one test: -1 becomes 4294967295 and
        // fails like an index past the end. A state with no row leaves the colours as they are.
        if ((uint)state >= (uint)ColorsArray.Length || ColorsArray[(int)state] is not { } colors)
            return;
        _toggleBackground!.Color = Colors.GetColor(colors.BackgroundColor);
        _toggleFrame!.Color = Colors.GetColor(colors.FrameColor);
    }

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal, instant: true);

    public void OnPointerEnter(PointerEventData eventData)
    {
    }

    public void OnPointerExit(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Only a release over this control deselects; a press dragged off it and let go elsewhere
        // leaves the selection alone.
        if (eventData.Hovered.Contains(Owner))
            DynamicInputPointer.DeselectSelectedObject(eventData);
    }
}
