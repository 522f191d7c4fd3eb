using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input.Interactability;

/// <summary>Recolours named graphics of a control with palette colours per visual state, fading over 0.4 s unless instant.</summary>
public class StandardDynamicInputGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core
{
    [Serializable]
    public sealed class ElementsColors
    {
        public string name = "";
        public Graphic? image;
        public Colors.Color normalColor;
        public Colors.Color hoverColor;
        public Colors.Color pressedColor;
        public Colors.Color selectedColor;
        public Colors.Color disabledColor;

        public Colors.Color GetColorForState(CustomInteractabiltySelectionState state)
        {
            switch (state)
            {
                case CustomInteractabiltySelectionState.Normal: return normalColor;
                case CustomInteractabiltySelectionState.Highlighted: return hoverColor;
                case CustomInteractabiltySelectionState.Pressed: return pressedColor;
                case CustomInteractabiltySelectionState.Selected: return selectedColor;
                case CustomInteractabiltySelectionState.Disabled: return disabledColor;
                default:
                    DebugLogger_core.Log("Unknown state: " + state);
                    return Colors.Color.Invisible;
            }
        }
    }

    public ElementsColors[] imagesArray = [];
    public Selectable? selectable;
    protected readonly List<Tween> colorTwneens = [];

    public override void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        if (selectable.IsAlive() && !selectable!.IsInteractable())
            state = CustomInteractabiltySelectionState.Disabled;
        LoadColors(state, instant);
    }

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal, instant: true);

    public void LoadColors(CustomInteractabiltySelectionState state, bool instant)
    {
        killColorTweensIfNeeded();
        foreach (var element in imagesArray)
        {
            if (element is null || !element.image.IsAlive())
                continue;
            var color = element.GetColorForState(state);
            if (instant)
                element.image!.Color = Colors.GetColor(color);
            else if (AnimationHelper.SetGraphicColorAnimated(element.image, color) is { } tween)
                colorTwneens.Add(tween);
        }
    }

    protected override void Awake() => selectable = GetComponent<Selectable>();

    protected override void OnDestroy() => killColorTweensIfNeeded();

    private void killColorTweensIfNeeded()
    {
        foreach (var tween in colorTwneens)
            tween.Kill(complete: false);
        colorTwneens.Clear();
    }
}
