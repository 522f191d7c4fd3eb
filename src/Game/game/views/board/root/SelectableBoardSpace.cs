/*
 * Links one board location to gamepad focus. Entering, leaving and confirming run the base class's
 * handling and call the matching gamepad method of the BoardSpaceController. For movement, the
 * left stick is split into a primary and a secondary direction, and a search through neighbouring
 * targets looks for one that can take focus. The fallback lists are used only when that search
 * finds nothing.
 */
using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A board location as a gamepad focus target: it forwards focus and confirmation to its controller and finds the next location by the left stick.</summary>
public sealed class SelectableBoardSpace : SelectableComponent
{
    public const int MaxSearchPasses = 10;

    public List<SelectableBoardSpace> AdditionalSelectablesDown { get; } = [];
    public List<SelectableBoardSpace> AdditionalSelectablesUp { get; } = [];
    public List<SelectableBoardSpace> AdditionalSelectablesRight { get; } = [];
    public List<SelectableBoardSpace> AdditionalSelectablesLeft { get; } = [];
    [field: Serialized] public SceneObject? WorldSpaceGamepadIcon { get; private set; }
    [field: Serialized] public BoardSpaceController? BoardSpaceController { get; private set; }

    /// <summary>Takes the location it stands for and the icon shown over it while the gamepad may pick it; called once, right after it is added.</summary>
    public void Init(BoardSpaceController boardSpaceController, SceneObject? worldSpaceGamepadIcon = null)
    {
        BoardSpaceController = boardSpaceController;
        WorldSpaceGamepadIcon = worldSpaceGamepadIcon;
    }

    /// <summary>
    /// Locks directional moves only; Enter and confirmation do not look at it.
    /// </summary>
    public bool SelectionChangeAllowed { get; set; } = true;

    public bool Active { get; set; } = true;

    /// <summary>The left stick (the input manager's by default).</summary>
    public Func<Vector2?>? LeftStick { get; set; }

    [Inject] private PelmorInputManager? _inputManager = null;

    /// <summary>
    /// A LeftStick delegate takes precedence even when it returns null. Without one the living
    /// input manager is read, and null means there is no stick to steer by.
    /// </summary>
    private Vector2? leftStick => LeftStick is not null ? LeftStick() : _inputManager.IsAlive() ? _inputManager!.LeftStick : null;

    /// <summary>
    /// Keeps a controller already given by Init and otherwise takes the one on the same scene
    /// object.
    /// </summary>
    protected override void Awake() => BoardSpaceController ??= GetComponent<BoardSpaceController>();

    /// <summary>
    /// Both are needed: a target whose scene object is hidden cannot take focus even with Active
    /// set.
    /// </summary>
    public override bool IsActive() => Owner.ActiveInHierarchy && Active;

    public override void onConfirmClicked(bool autoClick)
    {
        if (!canClick)
            return;
        // The location raises its click event before the base class handles the click.
        BoardSpaceController?.onGamePadClicked();
        onClick(autoClick);
    }

    public override void OnDirectionSelected(NavigationDirection navigationDirection)
    {
        if (SelectionChangeAllowed)
            base.OnDirectionSelected(navigationDirection);
    }

    protected override void onEnter()
    {
        base.onEnter();
        BoardSpaceController?.onGamePadEnter();
    }

    public override void Exit(bool animating)
    {
        base.Exit(animating);
        BoardSpaceController?.onGamePadExit();
    }

    public void SetGamepadIconVisable(bool visible) => WorldSpaceGamepadIcon?.SetActive(visible);

    /// <summary>The stick's main direction and, when it leans enough (0.1) the other way, the secondary one.</summary>
    public static (NavigationDirection Primary, NavigationDirection Secondary) StickDirections(Vector2 stick)
    {
        // A tie counts as horizontal. For example, (0.5, 0.5) gives RIGHT and UP, (0.05, -0.8)
        // gives DOWN with INVALID as secondary because 0.05 is under the threshold, and a stick at
        // rest gives RIGHT and INVALID.
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
        {
            var primary = stick.X < 0 ? NavigationDirection.LEFT : NavigationDirection.RIGHT;
            var secondary = stick.Y >= 0.1f ? NavigationDirection.UP : stick.Y <= -0.1f ? NavigationDirection.DOWN : NavigationDirection.INVALID;
            return (primary, secondary);
        }
        var p = stick.Y < 0 ? NavigationDirection.DOWN : NavigationDirection.UP;
        var s = stick.X >= 0.1f ? NavigationDirection.RIGHT : stick.X <= -0.1f ? NavigationDirection.LEFT : NavigationDirection.INVALID;
        return (p, s);
    }

    public override SelectableComponent? GetFirstActiveSelectable(NavigationDirection direction, ref int iterationCounter)
    {
        // The stick replaces the direction argument, and the iteration counter is left untouched
        // because the search has its own limit. Without a stick nothing is found, even if this
        // target is active.
        if (leftStick is not { } stick)
            return null;
        if (IsActive())
            return this;
        var (primary, secondary) = StickDirections(stick);
        return GetFirstActiveSelectableWithFullStick(primary, secondary);
    }

    /// <summary>A breadth-first walk over the neighbours in the two directions, then this location's fallbacks.</summary>
    public SelectableBoardSpace? GetFirstActiveSelectableWithFullStick(NavigationDirection primary, NavigationDirection secondary)
    {
        // Starts with this target alone; each pass checks the frontier's neighbours and then
        // replaces the frontier with them.
        var frontier = new List<SelectableBoardSpace> { this };
        // Visited targets are not remembered, so two neighbours that point at each other keep
        // coming back; the pass limit is what ends such a walk.
        for (var pass = 0; pass < MaxSearchPasses && frontier.Count > 0; pass++)
        {
            var next = new List<SelectableBoardSpace>();
            foreach (var member in frontier)
            {
                // The primary direction is tried first for each member, so it wins when both
                // neighbours are free. The selected target is skipped, since moving to it would
                // change nothing.
                foreach (var d in new[] { primary, secondary })
                    if (member.GetSelectableInDirection(d) is SelectableBoardSpace n && n.IsActive() && !n.Selected)
                        return n;
                // Targets that cannot take focus are still walked through as long as their scene
                // object is active, so the search can reach a legal location behind an illegal
                // one.
                foreach (var d in new[] { primary, secondary })
                    if (member.GetSelectableInDirection(d) is SelectableBoardSpace n && n.Owner.ActiveInHierarchy)
                        next.Add(n);
            }
            frontier = next;
        }
        // Chosen by the primary direction alone; the first living, active entry wins, so the order
        // of the list matters. Null means focus has nowhere to go.
        var fallback = primary switch
        {
            NavigationDirection.DOWN => AdditionalSelectablesDown,
            NavigationDirection.UP => AdditionalSelectablesUp,
            NavigationDirection.RIGHT => AdditionalSelectablesRight,
            NavigationDirection.LEFT => AdditionalSelectablesLeft,
            _ => [],
        };
        return fallback.FirstOrDefault(s => s.IsAlive() && s.IsActive());
    }
}
