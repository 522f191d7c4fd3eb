using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// A location's name plate on the board: shown with the game's current look, its plus and minus buttons shown and
/// made usable step by step (each setting kept, so undo restores the one before), its gain button and inactive
/// overlay switched; a click of its plus button can answer a step.
/// </summary>
public sealed class TutorialBoardPlateVisualElement : ATutorialVisualElement_core, ITutorialVisualClickableElement_core, ITutorialBoardPlate
{
    [field: Serialized] public BoardSpacePlateView? BoardPlate { get; private set; }
    [field: Serialized] public PlateButton? PlusButton { get; private set; }
    private readonly Stack<bool> _buttonsVisible = new();
    private readonly Stack<bool> _plusInteractable = new();
    private readonly Stack<bool> _minusInteractable = new();
    private readonly Dictionary<Action, Action<PlateButton>> _listeners = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(BoardSpacePlateView? boardPlate, PlateButton? plusButton)
    {
        BoardPlate = boardPlate;
        PlusButton = plusButton;
    }

    /// <summary>The setting now applied: an empty history counts as hidden and unusable.</summary>
    public (bool Visible, bool Plus, bool Minus) Buttons => (top(_buttonsVisible), top(_plusInteractable), top(_minusInteractable));

    public override void Enable(bool animated)
    {
        if (BoardPlate is not { } plate)
            return;
        plate.Owner.SetActive(true);
        plate.SetupAfterGameLoad();
        plate.Overlays?.HideInactiveOverlay();
        plate.Overlays?.HideDayCycleOverlay();
        plate.Overlays?.HideMaskOverlay();
    }

    public override void Disable(bool animated) => BoardPlate?.Owner.SetActive(false);

    public void SetButtonsInteractability(bool visible, bool plusInteractable, bool minusInteractable)
    {
        _buttonsVisible.Push(visible);
        _plusInteractable.Push(plusInteractable);
        _minusInteractable.Push(minusInteractable);
        apply();
    }

    public void UndoButtonsInteractability()
    {
        foreach (var stack in new[] { _buttonsVisible, _plusInteractable, _minusInteractable })
            if (stack.Count > 0)
                stack.Pop();
        apply();
    }

    /// <summary>Shows or hides the plate's gain button.</summary>
    public void SetGainButtonEnabled(bool enable)
    {
        if (BoardPlate?.GainButton is not null)
            BoardPlate.SetGainButtonVisable(enable);
    }

    /// <summary>An enabled plate shows no inactive overlay; a disabled one is greyed out.</summary>
    public void SetPlateEnabled(bool enable)
    {
        if (enable)
            BoardPlate?.Overlays?.HideInactiveOverlay();
        else
            BoardPlate?.Overlays?.ShowInactiveOverlay();
    }

    /// <summary>Shows the plate at once and plays its appear animation; the action runs once the next animation may start.</summary>
    public void SetupAndShowAnimated(Action? action)
    {
        Enable(false);
        TutorialAnimationPlayback.PlayThen(Sequences, BoardPlate?.GetAppearAnimation(), action);
    }

    public void PlayAppear(Action? onFinished) => SetupAndShowAnimated(onFinished);

    public void SetButtons(bool visible, bool plusInteractable, bool minusInteractable) => SetButtonsInteractability(visible, plusInteractable, minusInteractable);

    public void SetGainButtonVisible(bool visible) => SetGainButtonEnabled(visible);

    public void SetInactiveOverlay(bool shown) => SetPlateEnabled(!shown);

    public void AttachListener(Action onClick)
    {
        if (PlusButton is null || _listeners.ContainsKey(onClick))
            return;
        Action<PlateButton> handler = _ => onClick();
        _listeners[onClick] = handler;
        PlusButton.OnClick += handler;
    }

    public void DetachListener(Action onClick)
    {
        if (PlusButton is null || !_listeners.Remove(onClick, out var handler))
            return;
        PlusButton.OnClick -= handler;
    }

    private void apply()
    {
        var (visible, plus, minus) = Buttons;
        var buttons = BoardPlate?.Buttons;
        buttons?.SetActive(visible);
        buttons?.SetPlusButtonInteractable(plus);
        buttons?.SetMinusButtonInteractable(minus);
    }

    private static bool top(Stack<bool> stack) => stack.Count > 0 && stack.Peek();
}
