using Pelmor.ControllersAndViews.Input;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using State = Pelmor.ControllersAndViews.Input.CustomInteractabiltySelectionState;

/// <summary>The look of a text button: its text and chalk line in one palette, its glow in another; disabled last when switched off.</summary>
public sealed class TextButtonGraphicsChanger : CustomInteractabilityGraphicsChangerBase_core, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public Graphic? glow;
    public Graphic? chalkLine;
    public Graphic? text;
    public StatePalette colorPalette = new(Colors.Color.Beige, Colors.Color.YellowLight, Colors.Color.BeigeDark, Colors.Color.YellowLight, Colors.Color.Gray);
    public StatePalette glowPalette = new(Colors.Color.Invisible, Colors.Color.YellowLightSemiTransparent, Colors.Color.Invisible,
        Colors.Color.YellowLightSemiTransparent, Colors.Color.Invisible);

    [Inject(Optional = true)] private PelmorInputManager? _inputManager = null;
    private SelectableComponent? _selectable;

    public bool isPointerInside { get; private set; }

    private bool controllerMode => _inputManager is not null && _inputManager.CurrentControllType == ControllType.CONTROLLER;

    private bool customInteractable => customInteractableComponent?.CustomInteractable ?? true;

    protected override void Awake() => _selectable = GetComponent<SelectableComponent>();

    public override void DoStateTransition(State state, bool instant)
    {
        apply(state);
        if (state == State.Normal && _selectable is { Selected: true } && controllerMode)
            apply(State.Highlighted);
        if (!customInteractable)
            apply(State.Disabled);
    }

    public override void RefreshCustomInteractabilityGraphics(bool customInteractable) =>
        DoStateTransition(customInteractableComponent?.CustomSelectionState ?? State.Normal, true);

    public void SetColorsPalette(StatePalette palette) => colorPalette = palette;

    public void SetGlowPalette(StatePalette palette) => glowPalette = palette;

    public void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        if (controllerMode && customInteractable)
            apply(State.Highlighted);
    }

    public void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (customInteractable)
            apply(isPointerInside ? State.Highlighted : State.Normal);
        ChangerPointerUp.Deselect(eventData, _selectable, isPointerInside);
    }

    private void apply(State state)
    {
        AnimationHelper.SetGraphicColorAnimated(text, colorPalette.For(state));
        AnimationHelper.SetGraphicColorAnimated(chalkLine, colorPalette.For(state));
        AnimationHelper.SetGraphicColorAnimated(glow, glowPalette.For(state));
    }
}
