/*
 * Decides when a control's gamepad glyph is visible and which action it pictures; subclasses
 * provide the sprite names and the way to show and hide. Focus events from the control and
 * controller events from the input manager lead to show or hide. Awake subscribes and OnDestroy
 * detaches from the manager, while OnEnable and OnDisable only restore or clear the visibility.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>Shows, beside a control, the gamepad button that triggers it, only while a gamepad drives the interface.</summary>
public abstract class GamepadButtonIcon_core : Component
{
    /// <summary>
    /// Must be set before Awake, which subscribes to its focus events; without it, only an always
    /// visible glyph can meet the visibility condition.
    /// </summary>
    public SelectableComponent? SelectableComponent;
    [Serialized] private ActionType _buttonType = ActionType.Confirm;
    [Serialized] private bool _alwaysVisible;
    public CanvasGroup? CanvasGroup;
    [Serialized] private Image? _icon;
    /// <summary>
    /// When set, a focused control shows the Confirm glyph in place of its own, and OnExit puts its
    /// own back.
    /// </summary>
    public bool ChangeToConfirmWhenEnter = true;

    [Inject] private PelmorInputManager _manager = null!;

    /// <summary>
    /// Takes the glyph's parts from its builder: the action whose button it shows, its picture, the group it fades and
    /// whether it shows without its control being focused; called once, before the glyph first wakes.
    /// </summary>
    public void Init(ActionType buttonType, Image icon, CanvasGroup? canvasGroup, bool alwaysVisible)
    {
        _buttonType = buttonType;
        _icon = icon;
        CanvasGroup = canvasGroup;
        _alwaysVisible = alwaysVisible;
    }

    public ActionType ButtonType => _buttonType;

    public bool AlwaysVisible
    {
        get => _alwaysVisible;
        set => _alwaysVisible = value;
    }

    protected abstract string ActionTypeToIconName(ActionType actionType);

    protected abstract void show();

    protected abstract void hide();

    public virtual void OnEnter()
    {
        // Swapped before show, so the glyph does not fade in with the old picture.
        if (ChangeToConfirmWhenEnter)
            setSprite(ActionType.Confirm);
        if (_manager.ShouldGamepadIconsBeVisible())
            show();
    }

    public virtual void OnExit()
    {
        setSprite(_buttonType);
        if (!_alwaysVisible)
            hide();
    }

    public virtual void SetAlwaysVisible(bool val)
    {
        _alwaysVisible = val;
        if (!val)
            hide();
        else if (_manager.ShouldGamepadIconsBeVisible())
            show();
    }

    /// <summary>
    /// The manager's permission is required in both cases; focus counts only for glyphs that are
    /// not always visible.
    /// </summary>
    protected bool isVisibleCondition() =>
        _manager.ShouldGamepadIconsBeVisible() && (_alwaysVisible || SelectableComponent is { Selected: true });

    protected override void Awake()
    {
        // Starts transparent unless the glyph may show right away, so it does not flash before the
        // first fade.
        if (!(_alwaysVisible && _manager.ShouldGamepadIconsBeVisible()) && CanvasGroup.IsAlive())
            CanvasGroup!.Alpha = 0f;
        setSprite(_buttonType);
        if (SelectableComponent.IsAlive())
        {
            SelectableComponent!.OnEnter += OnEnter;
            SelectableComponent.OnExit += OnExit;
        }
        _manager.OnLastControllerDisconnected += hide;
        _manager.OnFirstControllerConnected += onFirstControllerConnected;
        _manager.OnControllTypeChanged += onControllTypeChanged;
        Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Replays the current control type, because OnDisable cleared the alpha and no event announces
    /// the mode again.
    /// </summary>
    protected override void OnEnable() => onControllTypeChanged(_manager.CurrentControllType);

    protected override void OnDisable()
    {
        if (CanvasGroup.IsAlive())
            CanvasGroup!.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        // The manager can be destroyed first when a scene is torn down.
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
            // When the condition fails, the glyph keeps its current alpha; only a change to
            // another control type hides it here.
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
        // The icon needs a sprite to begin with, as an empty one is left alone. The comparison
        // relies on sprites carrying the name they are looked up by.
        if (_icon.IsAlive() && _icon!.Sprite is { } current && current.Name != name)
            _icon.Sprite = SpritesManager_core.GetSpriteForGamepadButtonIcon(name);
    }
}
