using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.ControllersAndViews.Input;

/// <summary>Shows, beside a control, the gamepad button that triggers it, only while a gamepad drives the interface.</summary>
public abstract class GamepadButtonIcon_core : Component
{
    public SelectableComponent? selectableComponent;
    public ActionType buttonType = ActionType.Confirm;
    public bool alwaysVisible;
    public CanvasGroup? canvasGroup;
    public Image? icon;
    public bool changeToConfirmWhenEnter = true;

    [Inject] private PelmorInputManager _manager = null!;

    public ActionType ButtonType => buttonType;

    public bool AlwaysVisible => alwaysVisible;

    protected abstract string ActionTypeToIconName(ActionType actionType);

    protected abstract void show();

    protected abstract void hide();

    public virtual void OnEnter()
    {
        if (changeToConfirmWhenEnter)
            setSprite(ActionType.Confirm);
        if (_manager.ShouldGamepadIconsBeVisible())
            show();
    }

    public virtual void OnExit()
    {
        setSprite(buttonType);
        if (!alwaysVisible)
            hide();
    }

    public virtual void SetAlwaysVisible(bool val)
    {
        alwaysVisible = val;
        if (!val)
            hide();
        else if (_manager.ShouldGamepadIconsBeVisible())
            show();
    }

    protected bool isVisibleCondition() =>
        _manager.ShouldGamepadIconsBeVisible() && (alwaysVisible || selectableComponent is { Selected: true });

    protected override void Awake()
    {
        if (!(alwaysVisible && _manager.ShouldGamepadIconsBeVisible()) && canvasGroup.IsAlive())
            canvasGroup!.Alpha = 0f;
        setSprite(buttonType);
        if (selectableComponent.IsAlive())
        {
            selectableComponent!.OnEnter += OnEnter;
            selectableComponent.OnExit += OnExit;
        }
        _manager.OnLastControllerDisconnected += hide;
        _manager.OnFirstControllerConnected += onFirstControllerConnected;
        _manager.OnControllTypeChanged += onControllTypeChanged;
        Transform.SetAsLastSibling();
    }

    protected override void OnEnable() => onControllTypeChanged(_manager.CurrentControllType);

    protected override void OnDisable()
    {
        if (canvasGroup.IsAlive())
            canvasGroup!.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        if (!_manager.IsAlive())
            return;
        _manager.OnLastControllerDisconnected -= hide;
        _manager.OnFirstControllerConnected -= onFirstControllerConnected;
        _manager.OnControllTypeChanged -= onControllTypeChanged;
    }

    private void onFirstControllerConnected()
    {
        if (isVisibleCondition())
            show();
    }

    private void onControllTypeChanged(ControllType mode)
    {
        if (mode == ControllType.CONTROLLER)
        {
            if (isVisibleCondition())
                show();
        }
        else
        {
            hide();
        }
    }

    private void setSprite(ActionType action)
    {
        var name = ActionTypeToIconName(action);
        if (icon.IsAlive() && icon!.Sprite is { } current && current.Name != name)
            icon.Sprite = SpritesManager_core.GetSpriteForGamepadButtonIcon(name);
    }
}
