/*
 * Connects a dropdown to the input manager while enabled: NextTab and PrevTab change its value
 * without opening the list, and the control type decides whether the listed objects are shown.
 * Button presses count only while SelectableComponent is selected and no pop-up is visible.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>Steps a focused dropdown through its options with the shoulder buttons and hides its pointer-only parts in gamepad mode.</summary>
public sealed class DropdownGamepadValueChanger : Component
{
    [Inject] private PelmorInputManager _inputManager = null!;
    [Inject] private IPopUps _popUps = null!;

    public Dropdown? Dropdown { get; set; }

    public SelectableComponent? SelectableComponent { get; set; }

    /// <summary>
    /// Read when the component is enabled and on each control type change, so an object added later
    /// keeps its state until then.
    /// </summary>
    public List<SceneObject?> HideInGamepadController { get; } = [];

    protected override void OnEnable()
    {
        var manager = _inputManager;
        manager.OnButtonDown += onButtonDown;
        manager.OnControllTypeChanged += onControllTypeChanged;
        // The event reports only later changes, so the current mode is applied by hand.
        onControllTypeChanged(manager.CurrentControllType);
    }

    protected override void OnDisable()
    {
        if (!_inputManager.IsAlive())
            return;
        var manager = _inputManager;
        manager.OnButtonDown -= onButtonDown;
        manager.OnControllTypeChanged -= onControllTypeChanged;
    }

    private void onControllTypeChanged(ControllType mode)
    {
        foreach (var item in HideInGamepadController)
            item?.SetActive(mode != ControllType.CONTROLLER);
    }

    private void onButtonDown(ActionType action, int controllerId)
    {
        if (SelectableComponent is not { Selected: true } || _popUps.IsAnyVisible)
            return;
        if (action == ActionType.NextTab)
            step(+1);
        else if (action == ActionType.PrevTab)
            step(-1);
    }

    private void step(int by)
    {
        if (Dropdown is null || SelectableComponent is not { Selected: true } || Dropdown.Options.Count == 0)
            return;
        var count = Dropdown.Options.Count;
        // Wraps at both ends. With 4 options, 3 + 1 gives 0, and 0 - 1 gives -1, then 3. The added
        // count is needed because % keeps the minus sign in C#.
        Dropdown.Value = ((Dropdown.Value + by) % count + count) % count;
    }
}
