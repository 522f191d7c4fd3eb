/*
 * Finds a focus target by geometry for elements that have no fixed neighbour in the pressed
 * direction. OnDirectionSelected checks that the focused element lies inside and leaves the move
 * to it, then selectNewElement filters the children by direction and distance and enters the
 * nearest. When none qualifies, or automatic movement is off for that direction, selectDefault
 * tries the container's own neighbour. Entering the container from outside runs the same search,
 * starting from the element that currently has the focus.
 */
using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>
/// Never holds the focus itself: it picks the nearest element inside it in the pressed direction, by screen
/// geometry, when the focused element has no neighbour there, and the child nearest to where the focus comes from.
/// </summary>
public class SelectableComponentContainer : SelectableComponent
{
    [Inject] private PelmorInputManager _inputManager = null!;

    [Serialized] protected bool offsetCenterByWidthAndHeigth = true;
    /// <summary>
    /// With a direction switched off, a press that way skips the search among the children and goes
    /// straight to the container's own neighbour.
    /// </summary>
    [Serialized] protected bool internalAutomaticLeftEnabled = true;
    [Serialized] protected bool internalAutomaticRightEnabled = true;
    [Serialized] protected bool internalAutomaticDownEnabled = true;
    [Serialized] protected bool internalAutomaticUpEnabled = true;
    /// <summary>
    /// Limits the distance along the pressed axis, while directionThreshold limits the drift across
    /// it. The default of float.MaxValue means no practical limit.
    /// </summary>
    [Serialized] protected Vector2 maxDistance = new(float.MaxValue, float.MaxValue);
    [Serialized] protected Vector2 directionThreshold = new(float.MaxValue, float.MaxValue);

    public bool OffsetCenterByWidthAndHeigth { get => offsetCenterByWidthAndHeigth; set => offsetCenterByWidthAndHeigth = value; }

    public Vector2 MaxDistance { get => maxDistance; set => maxDistance = value; }

    public Vector2 DirectionThreshold { get => directionThreshold; set => directionThreshold = value; }

    public void SetAutomatic(NavigationDirection direction, bool enabled)
    {
        switch (direction)
        {
            case NavigationDirection.LEFT: internalAutomaticLeftEnabled = enabled; break;
            case NavigationDirection.RIGHT: internalAutomaticRightEnabled = enabled; break;
            case NavigationDirection.DOWN: internalAutomaticDownEnabled = enabled; break;
            case NavigationDirection.UP: internalAutomaticUpEnabled = enabled; break;
        }
    }

    public override void onConfirmClicked(bool autoClick)
    {
    }

    /// <summary>
    /// Because it is never active, GetFirstActiveSelectable passes over a container and on to its
    /// neighbour. Only a direct call of Enter reaches its children.
    /// </summary>
    public override bool IsActive() => false;

    public override bool Enter(NavigationDirection fromDirection, bool animating) =>
        selectNewElement(_inputManager.CurrentSelectedComponent, fromDirection);

    /// <summary>
    /// The base version would disable the container and so end its listening; here only the event
    /// is raised.
    /// </summary>
    public override void Exit(bool animating) => raiseOnExit();

    /// <summary>
    /// INVALID gives no edge offset, so this compares plain positions and considers every candidate
    /// whatever its direction.
    /// </summary>
    public SelectableComponent? GetClosest(Vector3 worldPos) =>
        getClosest(worldPos, candidates(null), NavigationDirection.INVALID);

    public override void OnDirectionSelected(NavigationDirection navigationDirection)
    {
        var focused = _inputManager.CurrentSelectedComponent;
        // An open dropdown list moves its own focus, and an element ignored by automatic
        // transitions is neither a start nor a target of the search.
        if (!focused.IsAlive() || focused is IDropdownListElement || focused!.IgnoreOnAutomaticTransitions)
            return;
        // The focused element handles this press itself in its own OnDirectionSelected; acting
        // here as well would move the focus twice.
        if (focused.GetSelectableInDirection(navigationDirection) is not null)
            return;
        // Every enabled container hears the press, so those that do not hold the focused element
        // must stay out of it.
        if (!isInside(focused))
            return;
        if (navigationDirection == NavigationDirection.INVALID)
            return;
        if (isAutomatic(navigationDirection))
            selectNewElement(focused, navigationDirection);
        else
            selectDefault(navigationDirection);
    }

    // The container stays enabled from creation: it always listens.
    protected override void Start()
    {
    }

    /// <summary>
    /// Returns whether something took the focus, either the nearest child or, failing that,
    /// whatever the container's neighbour leads to.
    /// </summary>
    protected bool selectNewElement(SelectableComponent? currentSelectable, NavigationDirection navigationDirection)
    {
        // Without a live focus the search starts from the world origin.
        var origin = currentSelectable.IsAlive() ? currentSelectable!.Transform.Position : Vector3.Zero;
        // Starts from the edge facing the press: an element 100 wide at x = 200 searches to the
        // right from x = 250. A child at x = 240 is then not to the right and drops out.
        if (currentSelectable.IsAlive() && currentSelectable!.Transform is RectTransform rect && offsetCenterByWidthAndHeigth)
            origin += edgeOffset(rect.Size, navigationDirection);
        var qualifying = candidates(currentSelectable).Where(c => qualifies(c.Transform.Position, origin, navigationDirection)).ToList();
        var closest = getClosest(origin, qualifying, navigationDirection);
        // The nearest child may itself be a container, whose Enter repeats the search among its
        // own children. If the chosen child refuses the entry, the result is false and
        // selectDefault is not tried.
        return closest is not null ? closest.Enter(navigationDirection, animating: true) : selectDefault(navigationDirection);
    }

    protected bool selectDefault(NavigationDirection navigationDirection)
    {
        var neighbour = GetSelectableInDirection(navigationDirection);
        // False when there is no neighbour or it refuses the entry; the focus then stays where it
        // was.
        return neighbour.IsAlive() && neighbour!.Enter(navigationDirection, animating: true);
    }

    private bool qualifies(Vector3 p, Vector3 origin, NavigationDirection direction)
    {
        // Measured from the shifted origin to the candidate's position, not to its edge. Going UP
        // with a directionThreshold.X of 50, a candidate 60 to the side is out however near it is
        // in height.
        var dx = MathF.Abs(p.X - origin.X);
        var dy = MathF.Abs(p.Y - origin.Y);
        return direction switch
        {
            NavigationDirection.UP => p.Y > origin.Y && dy < maxDistance.Y && dx < directionThreshold.X,
            NavigationDirection.DOWN => p.Y < origin.Y && dy < maxDistance.Y && dx < directionThreshold.X,
            NavigationDirection.LEFT => p.X < origin.X && dx < maxDistance.X && dy < directionThreshold.Y,
            NavigationDirection.RIGHT => p.X > origin.X && dx < maxDistance.X && dy < directionThreshold.Y,
            _ => true,
        };
    }

    private static SelectableComponent? getClosest(Vector3 origin, IEnumerable<SelectableComponent> candidates, NavigationDirection fromDirection)
    {
        SelectableComponent? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var candidate in candidates)
        {
            var point = candidate.Transform.Position;
            // The edge that faces back towards the origin: the mirror of the origin's own offset.
            if (candidate.Transform is RectTransform rect)
                point -= edgeOffset(rect.Size, fromDirection);
            var distance = Vector3.Distance(point, origin);
            // The strict comparison keeps the first of two equally near candidates, so hierarchy
            // search order settles a tie. An empty set returns null.
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static Vector3 edgeOffset(Vector2 size, NavigationDirection direction) => direction switch
    {
        NavigationDirection.UP => new Vector3(0, size.Y / 2f, 0),
        NavigationDirection.DOWN => new Vector3(0, -size.Y / 2f, 0),
        NavigationDirection.LEFT => new Vector3(-size.X / 2f, 0, 0),
        NavigationDirection.RIGHT => new Vector3(size.X / 2f, 0, 0),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Leaving out the container itself matters: if it were chosen as the nearest, its Enter would
    /// run this same search again without end.
    /// </summary>
    private IEnumerable<SelectableComponent> candidates(SelectableComponent? current) =>
        GetComponentsInChildren<SelectableComponent>(includeInactive: false)
            .Where(c => c != current && c != this && !c.IgnoreOnAutomaticTransitions && c.Owner.ActiveInHierarchy);

    private bool isInside(SelectableComponent element)
    {
        // Walks up from the element to the root, so an element inside a nested container also
        // counts as inside the outer one.
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
                return true;
        }
        return false;
    }

    private bool isAutomatic(NavigationDirection direction) => direction switch
    {
        NavigationDirection.LEFT => internalAutomaticLeftEnabled,
        NavigationDirection.RIGHT => internalAutomaticRightEnabled,
        NavigationDirection.DOWN => internalAutomaticDownEnabled,
        NavigationDirection.UP => internalAutomaticUpEnabled,
        _ => false,
    };
}
