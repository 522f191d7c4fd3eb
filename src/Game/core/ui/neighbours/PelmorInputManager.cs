/*
 * Keeps one input manager per running host and passes input events on to the interface layer.
 * Instance returns the registered manager or creates one, Awake registers a component or destroys
 * it as a duplicate, and OnDestroy frees the slot. The Raise methods let other code fire the
 * events, and do nothing when there are no subscribers.
 */
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

public delegate void InputManagerButtonEventHandler(ActionType action, int controllerId);

public delegate void InputManagerDirectionEventHandler(NavigationDirection direction);

/// <summary>
/// The input manager as the interface layer sees it: the input mode, the mapped button and direction events and the
/// gamepad focus. The input subsystem fills it from the devices; until then code and tests raise the events.
/// </summary>
public class PelmorInputManager : Component
{
    private static readonly PerHost<Slot<PelmorInputManager>> s_slot = new(() => new());
    private ControllType _controllType = ControllType.MOUSE_OR_TOUCH;

    public static PelmorInputManager Instance
    {
        get
        {
            // Reading Instance can create a scene object; callers that only want to look should
            // test IsInputManagerInstanceActive first.
            if (!IsInputManagerInstanceActive)
                s_slot.Value.Value = new SceneObject("PelmorInputManager").AddComponent<PelmorInputManager>();
            return s_slot.Value.Value!;
        }
    }

    /// <summary>
    /// False before a manager has registered and again once the registered one is gone.
    /// </summary>
    public static bool IsInputManagerInstanceActive => s_slot.Value.Value.IsAlive();

    public event Action<ControllType>? OnControllTypeChanged;
    public event InputManagerButtonEventHandler? OnButtonDown;
    public event InputManagerButtonEventHandler? OnButtonUp;
    public event InputManagerDirectionEventHandler? OnDirectionSelected;
    public event Action? OnFirstControllerConnected;
    public event Action? OnLastControllerDisconnected;

    public ControllType CurrentControllType
    {
        get => _controllType;
        set
        {
            // Setting the present mode again raises no event.
            if (_controllType == value)
                return;
            // Stored before the event, so handlers that read the property see the new mode.
            _controllType = value;
            OnControllTypeChanged?.Invoke(value);
        }
    }

    public int MasterControllerId { get; set; } = -1;

    public SelectableComponent? CurrentSelectedComponent { get; internal set; }

    public bool TooltipsAlwaysVisible { get; set; }

    public bool IsInputPlayerPresent { get; set; } = true;

    /// <summary>Windows act on controller buttons unless the busy indicator covers them.</summary>
    public virtual bool CanControllerButtonsBeProceededInWindows() => !LoadingPopUpWindow_core.IsShown;

    /// <summary>
    /// Both conditions are needed: controller mode without an input player shows no icons.
    /// </summary>
    public bool ShouldGamepadIconsBeVisible() => IsInputPlayerPresent && _controllType == ControllType.CONTROLLER;

    public void RaiseButtonDown(ActionType action, int controllerId = 0) => OnButtonDown?.Invoke(action, controllerId);

    public void RaiseButtonUp(ActionType action, int controllerId = 0) => OnButtonUp?.Invoke(action, controllerId);

    public void RaiseDirectionSelected(NavigationDirection direction) => OnDirectionSelected?.Invoke(direction);

    public void RaiseFirstControllerConnected() => OnFirstControllerConnected?.Invoke();

    public void RaiseLastControllerDisconnected() => OnLastControllerDisconnected?.Invoke();

    protected override void Awake()
    {
        // The first living manager keeps the slot; a later one destroys its whole owner object,
        // including other components on it.
        if (IsInputManagerInstanceActive && s_slot.Value.Value != this)
        {
            Objects.Destroy(Owner);
            return;
        }
        s_slot.Value.Value = this;
    }

    protected override void OnDestroy()
    {
        // Only the registered manager clears the slot, so destroying a duplicate leaves the first
        // one in place.
        if (s_slot.Value.Value == this)
            s_slot.Value.Value = null;
    }
}
