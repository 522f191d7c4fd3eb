using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The gamepad focus of one location view (harbour, card panel, dice location, feeding window). While the view is
/// the one the player acts in, it gives its buttons focus components, and it moves the focus to the view's default
/// control when the view's step changes (a card chosen, the dice rolled) or when the focus is nowhere the player can
/// act: lost, on a hidden or switched-off control, or still on the board under the view. A focus the player moved
/// elsewhere themselves (upper panel, players' panels, chat) is left where it is.
/// </summary>
public sealed class LocationViewFocus : Component
{
    /// <summary>How often, in frames, controls shown since the last look get their focus components.</summary>
    public const int EnsureEveryFrames = 10;

    [Inject(Optional = true)] private PelmorInputManager? _input = null;

    private bool _wanted;
    private object? _step;
    private int _frame;
    private List<SelectableComponent> _controls = [];

    /// <summary>Whether the player acts in this view now.</summary>
    public Func<bool> WantsFocus { get; set; } = () => false;

    /// <summary>The control that takes the focus for the view's current step; null when the view has none.</summary>
    public Func<SelectableComponent?> DefaultTarget { get; set; } = () => null;

    /// <summary>What the view shows now (a substate); a change moves the focus to the new default.</summary>
    public Func<object?> Step { get; set; } = () => null;

    /// <summary>Tells the game screen's gamepad which area has the focus once the view took it.</summary>
    public Action? OnFocused { get; set; }

    /// <summary>Where the focus is; the input manager's by default.</summary>
    public Func<SelectableComponent?> Focused { get; set; }

    public LocationViewFocus() => Focused = () => _input?.CurrentSelectedComponent;

    private bool gamepadMode => _input is { IsFocusDriven: true };

    protected override void LateUpdate()
    {
        if (!gamepadMode || !WantsFocus())
        {
            _wanted = false;
            return;
        }
        var step = Step();
        var changed = !_wanted || !Equals(step, _step);
        _wanted = true;
        _step = step;
        if (changed || _frame++ % EnsureEveryFrames == 0)
        {
            FocusLook.EnsureAll(this);
            _controls = GetComponentsInChildren<SelectableComponent>(includeInactive: true).Where(c => c is not SelectableComponentContainer).ToList();
        }
        // The stick's search by screen places passes over the controls that cannot act now.
        foreach (var control in _controls)
            control.IgnoreOnAutomaticTransitions = !control.IsActive();
        if (changed || needsFocus(Focused()))
            enterDefault();
    }

    /// <summary>Gives the focus to the view's default control; false when it has none to give.</summary>
    public bool SelectDefault()
    {
        FocusLook.EnsureAll(this);
        return enterDefault();
    }

    private bool enterDefault()
    {
        var target = DefaultTarget();
        if (target is null)
            return false;
        if (Focused() == target || !target.Enter(NavigationDirection.RIGHT, animating: true))
            return Focused() == target;
        OnFocused?.Invoke();
        return true;
    }

    /// <summary>Finds the focus of the view <paramref name="view"/> and gives the focus to its default control.</summary>
    public static bool SelectDefaultOf(object? view) =>
        view is Component component && component.GetComponent<LocationViewFocus>() is { } focus && focus.SelectDefault();

    // The board stays under the full-screen views, so a focus left on a board space counts as lost.
    private bool needsFocus(SelectableComponent? focused)
    {
        if (!focused.IsAlive() || !focused!.Owner.ActiveInHierarchy || focused is SelectableBoardSpace)
            return true;
        return FocusLook.IsInside(focused, this) && !focused.IsActive();
    }
}
