using Pelmor.Platform.Injection;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The plus and minus buttons of a plate; shoulder buttons press plus and minus on a gamepad.</summary>
public sealed class BoardSpacePlateButtons : Component
{
    [field: Serialized] public PlateButton? MinusButton { get; private set; }
    [field: Serialized] public PlateButton? PlusButton { get; private set; }


    [Inject] private PelmorInputManager? _inputManager = null;

    public event Action<BoardSpacePlateButtons>? OnMinusButtonClicked;
    public event Action<BoardSpacePlateButtons>? OnPlusButtonClicked;


    /// <summary>True while a menu window is open; the gamepad then leaves the plates alone.</summary>
    public Func<bool> IsAnyMenuWindowVisible { get; set; } = () => false;

    /// <summary>True while the card window shows; the gamepad then leaves the plates alone.</summary>
    public Func<bool> IsHarbourPanelVisible { get; set; } = () => false;

    /// <summary>The plate these buttons belong to.</summary>
    [Serialized] private BoardSpacePlateViewBase? _plate;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(PlateButton? minusButton, PlateButton? plusButton, BoardSpacePlateViewBase? plate)
    {
        MinusButton = minusButton;
        PlusButton = plusButton;
        _plate = plate;
    }

    public bool IsActive => Owner.ActiveSelf;

    public void SetActive(bool active) => Owner.SetActive(active);

    public void SetPlusButtonInteractable(bool interactable) => PlusButton?.SetInteractable(interactable);

    public void SetMinusButtonInteractable(bool interactable) => MinusButton?.SetInteractable(interactable);


    protected override void OnEnable()
    {
        if (PlusButton is not null)
            PlusButton.OnClick += plus;
        if (MinusButton is not null)
            MinusButton.OnClick += minus;

        if (_inputManager.IsAlive())
            _inputManager!.OnButtonDown += onControllerButtonDown;
    }

    protected override void OnDisable()
    {
        if (PlusButton is not null)
            PlusButton.OnClick -= plus;
        if (MinusButton is not null)
            MinusButton.OnClick -= minus;

        if (_inputManager.IsAlive())
            _inputManager!.OnButtonDown -= onControllerButtonDown;
    }

    private void plus(PlateButton _) => OnPlusButtonClicked?.Invoke(this);

    private void minus(PlateButton _) => OnMinusButtonClicked?.Invoke(this);


    /// <summary>Next tab presses plus, previous tab minus. Confirm on the focused place is the place's own click, which
    /// already adds one worker: pressing plus for it too would add two.</summary>
    public void onControllerButtonDown(ActionType button, int controllerId)
    {
        if (IsAnyMenuWindowVisible())
            return;
        PlateButton? target = button switch
        {
            ActionType.NextTab => PlusButton,
            ActionType.PrevTab => MinusButton,
            _ => null,
        };
        if (target is null || IsHarbourPanelVisible())
            return;
        target.ForceClick();
    }
}
