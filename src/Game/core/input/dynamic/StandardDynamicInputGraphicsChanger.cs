/*
 * Maps a visual state to palette colours for a list of graphics. DoStateTransition replaces the
 * state with Disabled when the Selectable found in Awake is not interactable, then LoadColors
 * stops the running fades and writes or fades each colour. The started fades are kept in one list,
 * so that the next state or the destruction of the component can stop them. A refresh takes the
 * same path with the component's current custom state and no fade.
 */
using Pelmor.Platform;
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>Recolours named graphics of a control with palette colours per visual state, fading over 0.4 s unless instant.</summary>
public class StandardDynamicInputGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core
{
    [Serializable]
    public sealed class ElementsColors
    {
        public string Name = "";
        public Graphic? Image;
        public Colors.Color NormalColor;
        public Colors.Color HoverColor;
        public Colors.Color PressedColor;
        public Colors.Color SelectedColor;
        public Colors.Color DisabledColor;

        public Colors.Color GetColorForState(CustomInteractabiltySelectionState state)
        {
            switch (state)
            {
                case CustomInteractabiltySelectionState.Normal: return NormalColor;
                case CustomInteractabiltySelectionState.Highlighted: return HoverColor;
                case CustomInteractabiltySelectionState.Pressed: return PressedColor;
                case CustomInteractabiltySelectionState.Selected: return SelectedColor;
                case CustomInteractabiltySelectionState.Disabled: return DisabledColor;
                // An unknown value is logged and makes the graphic invisible instead of throwing
                // in the middle of a transition.
                default:
                    DebugLogger_core.Log("Unknown state: " + state);
                    return Colors.Color.Invisible;
            }
        }
    }

    [Serialized] private ElementsColors[] _imagesArray = [];
    private Selectable? _selectable;
    protected readonly List<Tween> colorTwneens = [];

    public void Init(ElementsColors[] imagesArray) => _imagesArray = imagesArray;

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        // A Highlighted request on a control that is not interactable therefore ends up as
        // DisabledColor. Without a live Selectable the state passes through unchanged.
        if (_selectable.IsAlive() && !_selectable!.IsInteractable())
            state = CustomInteractabiltySelectionState.Disabled;
        LoadColors(state, instant);
    }

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal, instant: true);

    public void LoadColors(CustomInteractabiltySelectionState state, bool instant)
    {
        // Old fades have to stop first, otherwise one still running would keep writing over the
        // colour set below.
        killColorTweensIfNeeded();
        foreach (var element in _imagesArray)
        {
            // An empty slot or a destroyed graphic is skipped, so the remaining elements still get
            // their colour.
            if (element is null || !element.Image.IsAlive())
                continue;
            var color = element.GetColorForState(state);
            if (instant)
                element.Image!.Color = Colors.GetColor(color);
            else if (AnimationHelper.SetGraphicColorAnimated(element.Image, color) is { } tween)
                colorTwneens.Add(tween);
        }
    }

    protected override void Awake() => _selectable = GetComponent<Selectable>();

    protected override void OnDestroy() => killColorTweensIfNeeded();

    private void killColorTweensIfNeeded()
    {
        foreach (var tween in colorTwneens)
            tween.Kill(complete: false);
        colorTwneens.Clear();
    }
}
