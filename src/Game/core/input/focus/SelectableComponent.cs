/*
 * Implements focus for one interface element, with Enabled as the switch: enabling subscribes to
 * the input manager's events and disabling unsubscribes. Enter and SilentEnter walk the neighbour
 * chain to the first active element, which registers itself as the manager's current selection. A
 * direction press enters the neighbour first and leaves this element only if that worked. A silent
 * entry takes the focus without graphics, click or OnEnter, and the next button or direction press
 * is spent on completing it. Subclasses supply IsActive and onConfirmClicked, and can call onClick
 * to raise OnClicked.
 */
using Pelmor.Platform.Injection;
using System.Collections;
using Pelmor.Platform;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation.Input;

/// <summary>
/// An element that can hold the one gamepad and keyboard focus. It listens to input only while it holds the focus
/// (it is enabled exactly then), moves the focus to its neighbours by direction and treats Confirm as a click.
/// </summary>
public abstract class SelectableComponent : Component
{
    [Inject] private PelmorInputManager _inputManager = null!;

    /// <summary>
    /// Ends the walk when inactive elements point at each other in a ring, for example two whose
    /// right neighbours are one another.
    /// </summary>
    private const int MaxChainLength = 30;

    [Serialized] protected SelectableComponent? selectableUp;
    [Serialized] protected SelectableComponent? selectableDown;
    [Serialized] protected SelectableComponent? selectableLeft;
    [Serialized] protected SelectableComponent? selectableRight;
    [Serialized] protected bool clickOnEnter;
    [Serialized] protected bool ignoreOnAutomaticTransitions;
    [Serialized] protected bool interactableWhenOnKeyboard = true;
    [Serialized] protected List<ISelectableComponentGraphics> additionalSelectableComponentGraphics = [];
    /// <summary>
    /// Cleared by onClick and set again by clickCooldown or by the next OnEnable. This class does
    /// not test it, so a subclass that wants the cooldown has to.
    /// </summary>
    protected bool canClick = true;
    /// <summary>
    /// True from a silent entry until the first button or direction press that gets through.
    /// </summary>
    protected bool silentEnter;

    public event SelectableComponentEventHandler? OnEnter;
    public event SelectableComponentEventHandler? OnExit;
    public event SelectableComponentInfoEventHandler? OnExitInfo;
    public event SelectableComponentClickEventHandler? OnClicked;

    public ISelectableComponentGraphics? SelectableComponentGraphics { get; set; }

    public bool CanBeClicked { get; set; } = true;

    /// <summary>
    /// Setting it before Start makes Start enter the element; setting it later changes only the
    /// flag and moves no focus.
    /// </summary>
    public bool Selected { get; set; }

    public bool ClickOnEnter
    {
        get => clickOnEnter;
        set => clickOnEnter = value;
    }

    public bool IgnoreOnAutomaticTransitions
    {
        get => ignoreOnAutomaticTransitions;
        set => ignoreOnAutomaticTransitions = value;
    }

    public bool InteractableWhenOnKeyboard
    {
        get => interactableWhenOnKeyboard;
        set => interactableWhenOnKeyboard = value;
    }

    public List<ISelectableComponentGraphics> AdditionalSelectableComponentGraphics => additionalSelectableComponentGraphics;

    public bool IsSilentlyEntered => silentEnter;

    public SelectableComponent? SelectableUp => selectableUp;

    public SelectableComponent? SelectableDown => selectableDown;

    public SelectableComponent? SelectableLeft => selectableLeft;

    public SelectableComponent? SelectableRight => selectableRight;

    public abstract void onConfirmClicked(bool autoClick);

    /// <summary>Whether <paramref name="element"/> lies under <paramref name="root"/> (a window holds the focus then).</summary>
    public static bool IsWithin(Component? element, Component root)
    {
        // The walk starts at the element's own transform, so root counts as within itself. A null
        // element gives false.
        for (var t = element?.Transform; t is not null; t = t.Parent)
        {
            if (t == root.Transform)
                return true;
        }
        return false;
    }

    public abstract bool IsActive();

    public virtual bool SilentEnter(NavigationDirection fromDirection, bool animating)
    {
        var counter = 0;
        // The element that takes the focus may be a later one in the chain, so the entry runs on
        // target and not on this.
        var target = GetFirstActiveSelectable(fromDirection, ref counter);
        if (target is null)
            return false;
        target.proceedSilentEnter(animating);
        return true;
    }

    /// <summary>
    /// Returns false and changes nothing when no active element is found, which lets the caller
    /// keep its own focus.
    /// </summary>
    public virtual bool Enter(NavigationDirection fromDirection, bool animating)
    {
        var counter = 0;
        var target = GetFirstActiveSelectable(fromDirection, ref counter);
        if (target is null)
            return false;
        target.proceedEnter(animating);
        return true;
    }

    public bool CanEnter(NavigationDirection fromDirection)
    {
        var counter = 0;
        return GetFirstActiveSelectable(fromDirection, ref counter) is not null;
    }

    public virtual void Exit(bool animating)
    {
        Selected = false;
        // Disabling is what stops input, through OnDisable. The manager's current selection is not
        // touched here.
        Enabled = false;
        hideSelectableGraphics();
        onExit();
    }

    public SelectableComponent? GetSelectableInDirection(NavigationDirection direction) => direction switch
    {
        NavigationDirection.UP => selectableUp,
        NavigationDirection.DOWN => selectableDown,
        NavigationDirection.LEFT => selectableLeft,
        NavigationDirection.RIGHT => selectableRight,
        _ => null,
    };

    public void SetSelectableInDirection(NavigationDirection direction, SelectableComponent? selectable)
    {
        switch (direction)
        {
            case NavigationDirection.UP: selectableUp = selectable; break;
            case NavigationDirection.DOWN: selectableDown = selectable; break;
            case NavigationDirection.LEFT: selectableLeft = selectable; break;
            case NavigationDirection.RIGHT: selectableRight = selectable; break;
        }
    }

    /// <summary>This element when active, else the first active one along the neighbours in the direction (31 at most).</summary>
    public virtual SelectableComponent? GetFirstActiveSelectable(NavigationDirection direction, ref int iterationCounter)
    {
        // The count goes up before the limit is tested, so the 31st element may still be returned
        // when active but no longer passes the search on.
        iterationCounter++;
        if (IsActive())
            return this;
        if (iterationCounter > MaxChainLength)
            return null;
        var next = GetSelectableInDirection(direction);
        return next.IsAlive() ? next!.GetFirstActiveSelectable(direction, ref iterationCounter) : null;
    }

    public virtual void OnDirectionSelected(NavigationDirection navigationDirection)
    {
        if (_inputManager.IsLoadingPopupVisible())
            return;
        // An element closed to the keyboard ignores directions in that mode only; Confirm does not
        // go through this test.
        if (!interactableWhenOnKeyboard && _inputManager.IsAlive()
            && _inputManager.CurrentControllType == ControllType.KEYBOARD)
            return;
        if (silentEnter)
        {
            // The press is used up by completing the silent entry, so the focus does not move
            // until the next one.
            leaveSilentMode();
            return;
        }
        var neighbour = GetSelectableInDirection(navigationDirection);
        if (!neighbour.IsAlive())
            return;
        // Entering comes before leaving: if nothing along the chain is active, Enter returns false
        // and this element keeps the focus instead of leaving none.
        if (!neighbour!.Enter(navigationDirection, animating: true))
            return;
        Exit(animating: true);
        // Listeners get the direct neighbour, not necessarily the element now in focus. If B is
        // inactive and passes the entry on to C, the event still carries B.
        OnExitInfo?.Invoke(this, neighbour);
    }

    protected override void Start()
    {
        // An element marked as selected beforehand goes through the full entry; the others switch
        // themselves off here and stop listening until entered.
        if (Selected)
        {
            proceedEnter(animating: true);
            return;
        }
        Enabled = false;
        hideSelectableGraphics();
    }

    protected override void OnEnable()
    {
        var manager = _inputManager;
        manager.OnButtonDown += onButtonDown;
        manager.OnDirectionSelected += OnDirectionSelected;
        manager.OnTooltipsToggleValueChanged += onTooltipValueChanged;
        canClick = true;
    }

    /// <summary>
    /// Disabling and destroying may both unsubscribe; removing a handler that is no longer attached
    /// does nothing.
    /// </summary>
    protected override void OnDisable() => unsubscribe();

    protected override void OnDestroy() => unsubscribe();

    protected virtual void onTooltipValueChanged(bool value)
    {
    }

    protected virtual void proceedSilentEnter(bool animating)
    {
        // Takes the focus and starts listening, but leaves the click and OnEnter to
        // leaveSilentMode.
        Selected = true;
        Enabled = true;
        silentEnter = true;
        _inputManager.SetCurrentSelected(this);
    }

    protected virtual void proceedEnter(bool animating)
    {
        Selected = true;
        Enabled = true;
        if (_inputManager.IsAlive())
        {
            var manager = _inputManager;
            // Taking the focus first: the keyboard's first focus decides that the focus shows.
            manager.SetCurrentSelected(this);
            if (manager.ShouldShowSelection)
                showSelectableGraphcis();
        }
        // The automatic click runs before OnEnter is raised, so OnEnter listeners see the element
        // after its click has been handled.
        if (clickOnEnter && CanBeClicked)
            onConfirmClicked(autoClick: true);
        onEnter();
    }

    protected virtual void showSelectableGraphcis()
    {
        SelectableComponentGraphics?.Show(isFirstShow: true);
        foreach (var graphics in additionalSelectableComponentGraphics)
            graphics?.Show(isFirstShow: true);
    }

    protected virtual void hideSelectableGraphics()
    {
        SelectableComponentGraphics?.Hide();
        foreach (var graphics in additionalSelectableComponentGraphics)
            graphics?.Hide();
    }

    protected virtual void onClick(bool autoClick)
    {
        // An element hidden in the hierarchy swallows the click: no event and no cooldown.
        if (!Owner.ActiveInHierarchy)
            return;
        // Cleared before OnClicked is raised, so a handler that leads back to a subclass testing
        // canClick finds it closed.
        canClick = false;
        Routines.Run(clickCooldown(), Segment.Update, Owner);
        OnClicked?.Invoke(autoClick);
    }

    protected virtual void onButtonDown(ActionType buttonType, int controllerId)
    {
        // The first press after a silent entry only completes it. Even Confirm does not count as a
        // click of its own, though clickOnEnter may still cause an automatic one.
        if (silentEnter)
        {
            leaveSilentMode();
            return;
        }
        if (buttonType == ActionType.Confirm && CanBeClicked)
            onConfirmClicked(autoClick: false);
    }

    protected virtual void onEnter() => OnEnter?.Invoke();

    protected virtual void onExit() => OnExit?.Invoke();

    protected void raiseOnExit() => OnExit?.Invoke();

    private void leaveSilentMode()
    {
        // Cleared first, so that input handled during the click or OnEnter is no longer taken for
        // the completing press.
        silentEnter = false;
        if (clickOnEnter && CanBeClicked)
            onConfirmClicked(autoClick: true);
        onEnter();
    }

    private IEnumerator clickCooldown()
    {
        // Waits one step of the Update segment, which limits a subclass that tests canClick to one
        // click per step.
        yield return null;
        canClick = true;
    }

    private void unsubscribe()
    {
        // The manager may be destroyed before this element, and then there is nothing left to
        // detach from.
        if (!_inputManager.IsAlive())
            return;
        var manager = _inputManager;
        manager.OnButtonDown -= onButtonDown;
        manager.OnDirectionSelected -= OnDirectionSelected;
        manager.OnTooltipsToggleValueChanged -= onTooltipValueChanged;
    }
}
