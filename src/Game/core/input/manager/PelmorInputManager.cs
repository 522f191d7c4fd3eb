using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>
/// The one input layer: turns the input maps into action, direction and connection events, owns the input mode,
/// the cursor state, the focused selectable and the stored keyboard map. One per run (per host), made on first use.
/// </summary>
// Runs before other components so that they read this frame's sticks and focus.
[ExecutionOrder(-900)]
public partial class PelmorInputManager : Component
{
    public const int PLAYER_ID = 0;
    public const float MAX_DIRECTIONAL_INPUT_PAUSE_TIME = 0.3f;
    public const float MIN_DIRECTIONAL_INPUT_PAUSE_TIME = 0.02f;
    public const float DIRECTIONAL_INPUT_PAUSE_TIME_DELTA = 0.06f;
    public const float WATCHDOG_THRESHOLD = 0.1f;
    public const float RIGHT_STICK_AS_DIRECTION_THRESHOLD = 0.5f;
    public const string ObjectName = "InputMapper";

    private readonly ActionType[] _allButtons = [.. Enum.GetValues<ActionType>().Where(a => a != ActionType.INVALID).OrderBy(a => (int)a)];
    private readonly string[] _allButtonsStrings;
    [Inject(Optional = true)] private IPopUps? _popUps = null;
    [Inject(Optional = true)] private EventSystem? _events = null;
    private InputMapper? _mapper;
    private MapperPlayer? _player;
    private IReadOnlyList<Joystick>? _frameJoysticks;
    private static readonly NavigationDirection[] _directionOrder =
        [NavigationDirection.RIGHT, NavigationDirection.LEFT, NavigationDirection.DOWN, NavigationDirection.UP];
    private bool _canHandleDirectionalInput = true;
    private float _directionalInputTimer;
    private float _currentDirectionalInputPauseTime = MAX_DIRECTIONAL_INPUT_PAUSE_TIME;
    private bool _watchdogTimerRunning;
    private float _watchdogTimer;
    private Vector2 _prevMousePosition;
    [Serialized] private ActionType _tooltipToggleButton = ActionType.Help;
    [Serialized] private float _customStickDeadzone;

    public PelmorInputManager() => _allButtonsStrings = [.. _allButtons.Select(a => a.ToString())];

    public event InputManagerDirectionEventHandler? OnDirectionSelected;
    public event InputManagerDirectionWithControllerIdEventHandler? OnDirectionSelectedWithControllerId;
    public event InputManagerDirectionEventHandler? OnRightStickDirectionSelected;
    public event InputManagerButtonEventHandler? OnButtonDown;
    public event InputManagerButtonEventHandler? OnNotCurrentControllerButtonDown;
    public event InputManagerButtonEventHandler? OnButtonPressed;
    public event InputManagerButtonEventHandler? OnNotCurrentControllerButtonPressed;
    public event InputManagerButtonEventHandler? OnButtonUp;
    public event InputManagerButtonEventHandler? OnNotCurrentControllerButtonUp;
    public event InputControllersEventHandler? OnControllerConnected;
    public event InputControllersEventHandler? OnControllerDisconnected;
    public event InputManagerControllersEventHandler? OnFirstControllerConnected;
    public event InputManagerControllersEventHandler? OnLastControllerDisconnected;
    public event InputManagerControllersEventHandler? OnCurrentSelectableComponentChanged;
    public event InputManagerControllersTyepEventHandler? OnControllTypeChanged;
    public event InputManagerTooltipsToggleValueChangedEventHandler? OnTooltipsToggleValueChanged;

    public ControllType CurrentControllType { get; private set; } = ControllType.MOUSE_OR_TOUCH;

    public SelectableComponent? CurrentSelectedComponent { get; private set; }

    /// <summary>The frame that shows which control holds the focus.</summary>
    public FocusFrame? FocusFrame { get; private set; }

    public bool ShouldShowSelection { get; set; }

    public NavigationDirection NavigationDirection { get; private set; }

    public Vector2 LeftStick { get; private set; }

    public Vector2 RightStick { get; private set; }

    public Vector2 NavigationDirectionVector { get; private set; }

    public float LeftTrigger { get; private set; }

    public float RightTrigger { get; private set; }

    public float TriggersAsAxis { get; private set; }

    public bool TooltipsAlwaysVisible { get; private set; }

    public bool CanChangeTooltipsVisabilityOnGamepad { get; set; } = true;

    public bool GamepadIconsAlwaysVisible { get; private set; }

    public PlatformVerifier.PlatformType ForcedPlatformTypeForGamepadIcons { get; private set; }

    public bool DPadIsDirectionalInput { get; set; }

    /// <summary>Dead zone applied per component to the player-level stick axes (0: the maps' own dead zone only).</summary>
    public float CustomStickDeadzone
    {
        get => _customStickDeadzone;
        set => _customStickDeadzone = value;
    }

    public bool CustomKeyboardMapIsBeingUsed { get; private set; }

    /// <summary>The board's gamepad cursor, registered by itself when enabled.</summary>
    public GamepadMapCursorController_core? GamepadMapCursorController { get; set; }

    /// <summary>Where the cursor's visibility and lock go; the window backend may replace it.</summary>
    public IPointerCursor Cursor
    {
        get => _cursor ??= new PlatformPointerCursor(() => Host.IsDisposed ? null : UiSystem.For(Host).Cursor);
        set => _cursor = value;
    }

    private IPointerCursor? _cursor;

    /// <summary>Whether the loading screen covers the game (the app flow sets it; windows ignore buttons meanwhile).</summary>
    public Func<bool>? IsLoadingScreenVisible { get; set; }

    /// <summary>Tests pretend another platform kind; null asks the running system.</summary>
    internal bool? DesktopPlatformOverride { get; set; }

    internal bool IsPlayerKnown => _player is not null;

    /// <summary>Makes the run's manager on its own object, which outlives scene changes (the composition root calls it once).</summary>
    public static PelmorInputManager Create(SceneObjects objects) => objects.Create(ObjectName).AddComponent<PelmorInputManager>();

    /// <summary>Whether the player steers a focus (gamepad or keys) rather than pointing.</summary>
    public bool IsFocusDriven => MovesFocus(CurrentControllType);

    /// <summary>Whether a mode steers a focus: the gamepad's and the keyboard's do, the pointer's does not.</summary>
    public static bool MovesFocus(ControllType mode) => mode is ControllType.CONTROLLER or ControllType.KEYBOARD;

    public bool ShouldGamepadIconsBeVisible() => _player is not null && CurrentControllType == ControllType.CONTROLLER;

    /// <summary>Sets the tooltips toggle as the toggle button would, announcing a change.</summary>
    public void SetTooltipsAlwaysVisible(bool value)
    {
        if (TooltipsAlwaysVisible == value)
            return;
        TooltipsAlwaysVisible = value;
        OnTooltipsToggleValueChanged?.Invoke(value);
    }

    public void SetGamepadIconsAlwaysVisible(bool value) => GamepadIconsAlwaysVisible = value;

    public void SetForcedPlatformTypeForGamepadIcons(PlatformVerifier.PlatformType platformType) => ForcedPlatformTypeForGamepadIcons = platformType;

    /// <summary>Every focus change passes here: the element focused before is exited first.</summary>
    public void SetCurrentSelected(SelectableComponent? component)
    {
        if (CurrentSelectedComponent.IsAlive() && CurrentSelectedComponent != component)
            CurrentSelectedComponent!.Exit(animating: true);
        if (CurrentControllType == ControllType.KEYBOARD)
            ShouldShowSelection = true;
        CurrentSelectedComponent = component;
        mirrorSelection();
        OnCurrentSelectableComponentChanged?.Invoke();
    }

    // One selection model: in the keyboard and gamepad modes the event system selects what has the focus, so Enter
    // submits to it; with the mouse nothing is selected, so no focus look stays behind. A focus move never selects a
    // text field (that would start editing it) nor takes the selection from a selected one.
    private void mirrorSelection()
    {
        if (!_events.IsAlive())
            return;
        var target = CurrentControllType == ControllType.MOUSE_OR_TOUCH || !CurrentSelectedComponent.IsAlive() ? null : CurrentSelectedComponent!.Owner;
        if (target?.GetComponent<InputField>() is not null || _events!.CurrentSelected == target)
            return;
        // A selected text field keeps the selection until its owner lets it go (Escape first leaves the field).
        if (_events.CurrentSelected?.GetComponent<InputField>() is not null)
            return;
        _events.SetSelected(target);
    }

    public void ForceButtonDown(ActionType action) => OnButtonDown?.Invoke(action, CurrentControllerId);

    /// <summary>False while a dropdown list element holds the focus, a popup is visible or the loading screen is up.</summary>
    public virtual bool CanControllerButtonsBeProceededInWindows()
    {
        if (CurrentSelectedComponent is IDropdownListElement)
            return false;
        if (_popUps?.IsAnyVisible == true)
            return false;
        return IsLoadingScreenVisible?.Invoke() != true;
    }

    /// <summary>Whether the busy popup covers the screen; directions are ignored meanwhile.</summary>
    public bool IsLoadingPopupVisible() => _popUps?.IsLoadingShown == true;

    public static bool CursorCanBeVisible() => PlatformVerifier.IsStandalonePlatform();

    protected override void Awake()
    {
        Objects.DontDestroyOnLoad(Owner);
        setUp();
        FocusFrame = FocusFrame.Create(this);
        DPadIsDirectionalInput = false;
        TooltipsAlwaysVisible = false;
    }

    protected override void Start()
    {
        if (_mapper is not null)
            _mapper.Initialized += fetchPlayerIfNeeded;
    }

    protected override void OnDestroy()
    {
        if (_mapper is not null)
        {
            _mapper.Initialized -= fetchPlayerIfNeeded;
            _mapper.ControllerConnected -= onControllerConnected;
            _mapper.ControllerDisconnected -= onControllerDisconnected;
        }
    }

    private void setUp()
    {
        _mapper = InputMapper.For(Owner.Host);
        _mapper.ControllerConnected += onControllerConnected;
        _mapper.ControllerDisconnected += onControllerDisconnected;
        CurrentControllType = ControllType.MOUSE_OR_TOUCH;
    }

    private bool isDesktopPlatform() => DesktopPlatformOverride ?? PlatformVerifier.IsStandalonePlatform();
}
