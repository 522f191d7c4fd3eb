/*
 * Keeps one node of a focus graph: four optional neighbour links, a selected flag, and events for
 * gaining and losing the focus. Enter follows the links until it meets an active element, whose
 * takeFocus makes it the current selection of PelmorInputManager. That manager holds the shared
 * state, so the element that had the focus exits before the new one is marked. Disabling an
 * element makes it give up the focus.
 */
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>An element that can hold the gamepad or keyboard focus, with its neighbours for navigation.</summary>
public class SelectableComponent : Component
{
    public SelectableComponent? up;
    public SelectableComponent? down;
    public SelectableComponent? left;
    public SelectableComponent? right;

    public event Action? OnEnter;
    public event Action? OnExit;

    public bool Selected { get; private set; }

    /// <summary>Gives the focus to the first active selectable from this one in the direction; false when there is none.</summary>
    public virtual bool Enter(NavigationDirection fromDirection, bool animating)
    {
        var visited = new HashSet<SelectableComponent>();
        // The visited set ends the walk when links form a ring: with A and B inactive and each the
        // other's right neighbour, A and B are tried once, then A is refused and the result is
        // false.
        for (var candidate = this; candidate.IsAlive() && visited.Add(candidate!); candidate = candidate!.neighbour(fromDirection))
        {
            if (candidate!.IsActiveAndEnabled)
            {
                candidate.takeFocus();
                return true;
            }
            if (fromDirection == NavigationDirection.INVALID)
                break;
        }
        return false;
    }

    /// <summary>
    /// Sets this side of the link only, so the way back needs its own call on the other element.
    /// Null unlinks, and INVALID changes nothing.
    /// </summary>
    public void SetSelectableInDirection(NavigationDirection direction, SelectableComponent? selectable)
    {
        switch (direction)
        {
            case NavigationDirection.UP: up = selectable; break;
            case NavigationDirection.DOWN: down = selectable; break;
            case NavigationDirection.LEFT: left = selectable; break;
            case NavigationDirection.RIGHT: right = selectable; break;
        }
    }

    public SelectableComponent? GetSelectableInDirection(NavigationDirection direction) => neighbour(direction);

    public void Exit()
    {
        if (!Selected)
            return;
        Selected = false;
        OnExit?.Invoke();
    }

    protected void takeFocus()
    {
        var manager = PelmorInputManager.Instance;
        var previous = manager.CurrentSelectedComponent;
        // An element that is already current raises no second OnEnter.
        if (previous == this)
            return;
        if (previous.IsAlive())
            previous!.Exit();
        manager.CurrentSelectedComponent = this;
        Selected = true;
        OnEnter?.Invoke();
    }

    protected override void OnDisable()
    {
        // The manager's reference is cleared before Exit, so OnExit handlers no longer find this
        // element as the current selection.
        if (PelmorInputManager.IsInputManagerInstanceActive && PelmorInputManager.Instance.CurrentSelectedComponent == this)
            PelmorInputManager.Instance.CurrentSelectedComponent = null;
        Exit();
    }

    private SelectableComponent? neighbour(NavigationDirection direction) => direction switch
    {
        NavigationDirection.UP => up,
        NavigationDirection.DOWN => down,
        NavigationDirection.LEFT => left,
        NavigationDirection.RIGHT => right,
        _ => null,
    };
}
