using Pelmor.Platform.Injection;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The plus, minus and collect buttons of a plate; shoulder buttons press plus and minus on a gamepad.</summary>
public sealed class BoardSpacePlateButtons : Component
{
    public PlateButton? minusButton;
    public PlateButton? plusButton;
    public PlateButton? collectButton;

    [Inject] private PelmorInputManager? _inputManager = null;

    public event Action<BoardSpacePlateButtons>? OnMinusButtonClicked;
    public event Action<BoardSpacePlateButtons>? OnPlusButtonClicked;
    public event Action<BoardSpacePlateButtons>? OnCollectButtonClicked;

    /// <summary>True while a menu window is open; the gamepad then leaves the plates alone.</summary>
    public Func<bool> IsAnyMenuWindowVisible { get; set; } = () => false;

    /// <summary>True while the card window shows; the gamepad then leaves the plates alone.</summary>
    public Func<bool> IsHarbourPanelVisible { get; set; } = () => false;

    /// <summary>The plate these buttons belong to.</summary>
    public BoardSpacePlateViewBase? plate;

    public bool IsActive => Owner.ActiveSelf;

    public void SetActive(bool active) => Owner.SetActive(active);

    public void SetPlusButtonInteractable(bool interactable) => plusButton?.SetInteractable(interactable);

    public void SetMinusButtonInteractable(bool interactable) => minusButton?.SetInteractable(interactable);

    public void SetCollectButtonInteractable(bool interactable) => collectButton?.SetInteractable(interactable);

    protected override void OnEnable()
    {
        if (plusButton is not null)
            plusButton.OnClick += plus;
        if (minusButton is not null)
            minusButton.OnClick += minus;
        if (collectButton is not null)
            collectButton.OnClick += collect;
        if (_inputManager.IsAlive())
            _inputManager!.OnButtonDown += onControllerButtonDown;
    }

    protected override void OnDisable()
    {
        if (plusButton is not null)
            plusButton.OnClick -= plus;
        if (minusButton is not null)
            minusButton.OnClick -= minus;
        if (collectButton is not null)
            collectButton.OnClick -= collect;
        if (_inputManager.IsAlive())
            _inputManager!.OnButtonDown -= onControllerButtonDown;
    }

    private void plus(PlateButton _) => OnPlusButtonClicked?.Invoke(this);

    private void minus(PlateButton _) => OnMinusButtonClicked?.Invoke(this);

    private void collect(PlateButton _) => OnCollectButtonClicked?.Invoke(this);

    /// <summary>Next tab presses plus, previous tab minus. Confirm on the focused place is the place's own click, which
    /// already adds one worker: pressing plus for it too would add two.</summary>
    public void onControllerButtonDown(ActionType button, int controllerId)
    {
        if (IsAnyMenuWindowVisible())
            return;
        PlateButton? target = button switch
        {
            ActionType.NextTab => plusButton,
            ActionType.PrevTab => minusButton,
            _ => null,
        };
        if (target is null || IsHarbourPanelVisible())
            return;
        target.ForceClick();
    }
}
