/*
 * Ties a board location to its model, plate, shade and worker slots, and turns input into
 * OnPointerEnterEvent, OnPointerExitEvent and OnClickedEvent. Its builder calls Init, then Link,
 * and Setup supplies the model; until then Id is -1. Pointer and gamepad handlers filter their
 * input, raise the event with this controller as argument and pass the hover state on to the
 * plate. Without a plate neither raises any event. Subclasses react by overriding the empty action
 * methods, which are subscribed only while the component is enabled.
 */
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The view of one board location: its worker slots and figures, hover glow and plate. It re-reads its model
/// only when asked to refresh, and turns pointer and gamepad input on the location into three events.
/// </summary>
public partial class BoardSpaceController : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IModelView
{
    /// <summary>
    /// The farthest the pointer may move between press and release for it to count as a click, in
    /// the units of PointerEventData.Position.
    /// </summary>
    public const float ClickSlop = 10f;

    [Inject] private PelmorInputManager? _inputManager = null;

    public OnBoardSpaceControllerDelegate? OnPointerEnterEvent;
    public OnBoardSpaceControllerDelegate? OnPointerExitEvent;
    public OnBoardSpaceControllerDelegate? OnClickedEvent;
    [Serialized] private BoardPlaceType _boardPlaceType;
    [Serialized] private BoardMask? _boardMask;
    [Serialized] private BoardSpacePlateViewBase? _locationName;
    [field: Serialized] public SelectableBoardSpace? SelectableBoardSpace { get; private set; }
    [Serialized] private Vector3 _centralPoint;
    private DayCycleController? _dayCycleController;
    [field: Serialized] public List<WorkerSpace> WorkerSpaces { get; protected set; } = [];

    /// <summary>The glow the tutorial shows around the location it points at.</summary>
    [field: Serialized] public GraphicFaderScene? TutorialGlow { get; private set; }
    /// <summary>
    /// Null until Setup; code that reads it must cope with that.
    /// </summary>
    protected BoardSpace? boardSpaceModel;
    protected Vector2 mouseDownPosition;
    protected bool isHoverEffectVisible;
    protected bool isPointerOver;
    /// <summary>
    /// The last slot assignment of the hunting grounds, used as the starting point for the next
    /// one.
    /// </summary>
    protected List<int> huntingCache = [];
    /// <summary>
    /// While false, empty slots are drawn as Active whatever state was worked out for them.
    /// </summary>
    protected bool allowSpacesToBeInactive = true;
    /// <summary>
    /// Starts well below zero so that the two-frame check in OnPointerEnter passes even at frame 0:
    /// 0 - (-10) = 10.
    /// </summary>
    protected int onPointerExitFrameCount = -10;

    /// <summary>Takes what the location is and its slots; its builder calls it once, right after adding it.</summary>
    public void Init(BoardPlaceType boardPlaceType, Vector3 centralPoint, BoardMask? boardMask = null, List<WorkerSpace>? workerSpaces = null)
    {
        _boardPlaceType = boardPlaceType;
        _centralPoint = centralPoint;
        _boardMask = boardMask;
        // Null keeps the current list; if that is empty, Awake collects the slots from the
        // children.
        if (workerSpaces is not null)
            WorkerSpaces = workerSpaces;
    }

    /// <summary>Takes the plate, gamepad target and tutorial glow, which are made after the location (they point back at it).</summary>
    public void Link(BoardSpacePlateViewBase? locationName, SelectableBoardSpace? selectableBoardSpace = null, GraphicFaderScene? tutorialGlow = null)
    {
        _locationName = locationName;
        SelectableBoardSpace = selectableBoardSpace;
        TutorialGlow = tutorialGlow;
    }

    /// <summary>The current game (the gameplay controller's model).</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>The player who decides on this machine now.</summary>
    public Func<int> LocalPlayerId { get; set; } = () => -1;

    /// <summary>The tooltip text of the location, rebuilt at every refresh.</summary>
    public string? Tooltip { get; protected set; }

    public int Id => boardSpaceModel?.Id ?? -1;

    public bool IsCardTrackByModel => boardSpaceModel is { boardPlaceType: BoardPlaceType.CardsTrack };

    public BoardPlaceType BoardPlaceType => _boardPlaceType;

    /// <summary>
    /// The location's own type wins; the model's type is used only when the own one is Invalid.
    /// </summary>
    public BoardPlaceType BoardPlaceTypeIncludingChilds =>
        _boardPlaceType == BoardPlaceType.Invalid && boardSpaceModel is not null ? boardSpaceModel.boardPlaceType : _boardPlaceType;

    public BoardSpace? Model => boardSpaceModel;

    public BoardMask? BoardMask => _boardMask;

    public BoardSpacePlateViewBase? LocationName => _locationName;

    public Vector3 CentralPoint => _centralPoint;

    public bool IsPointerOver => isPointerOver;

    public bool IsHoverEffectVisible => isHoverEffectVisible;

    public bool AllowSpacesToBeInactive => allowSpacesToBeInactive;

    /// <summary>
    /// Without a living input manager the input is treated as mouse or touch, so pointer events
    /// still work.
    /// </summary>
    protected ControllType controllType => _inputManager.IsAlive() ? _inputManager!.CurrentControllType : ControllType.MOUSE_OR_TOUCH;

    protected int frameCount => Owner.Host.Time.FrameCount;

    protected override void Awake()
    {
        // Searches only when Init gave no slots, so a list supplied in a chosen order is kept.
        if (WorkerSpaces.Count == 0)
            WorkerSpaces = GetComponentsInChildren<WorkerSpace>(true);
    }

    /// <summary>Subscribes the slots' rings to the day cycle (once the slots are known).</summary>
    public void BindDayCycle(DayCycleController dayCycle)
    {
        // Call it once: a second call would subscribe each ring again. Only later changes reach
        // the rings, since the phase already in force is not sent here. Slots without a
        // ColorChanger are skipped.
        _dayCycleController = dayCycle;
        foreach (var space in WorkerSpaces)
            if (space.ColorChanger is { } changer)
                dayCycle.OnDayCycleChange += changer.DayCycleChangeColor;
    }

    protected override void OnEnable()
    {
        // Paired with OnDisable, so that switching the location off and on does not leave a
        // handler subscribed twice. Subscriptions made by others are not affected.
        OnPointerEnterEvent += onPointerEnterAction;
        OnPointerExitEvent += onPointerExitAction;
        OnClickedEvent += onClickedEventAction;
    }

    protected override void OnDisable()
    {
        OnPointerEnterEvent -= onPointerEnterAction;
        OnPointerExitEvent -= onPointerExitAction;
        OnClickedEvent -= onClickedEventAction;
    }

    public virtual void Setup(BoardSpace model)
    {
        // Stores the model and passes it to the plate, but draws no workers; that waits for
        // Refresh.
        boardSpaceModel = model;
        _locationName?.Setup(model);
    }

    public void Enable()
    {
        // The plate is switched through its own scene object, so it has to follow the location
        // explicitly here and in Disable.
        _locationName?.Owner.SetActive(true);
        Owner.SetActive(true);
    }

    public void Disable()
    {
        _locationName?.Owner.SetActive(false);
        Owner.SetActive(false);
    }

    /// <summary>
    /// Takes effect the next time a slot's state is set; slots already drawn do not change here.
    /// </summary>
    public void SetInactiveStateForWorkersAllowed(bool allowed) => allowSpacesToBeInactive = allowed;

    public void SetGainButtonVisable(bool visible) => (_locationName as BoardSpacePlateView)?.SetGainButtonVisable(visible);

    // ---- pointer input (delivered through the board camera's rays)

    public virtual void OnPointerDown(PointerEventData eventData) => mouseDownPosition = eventData.Position;

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_locationName is null)
            return;
        // The limit itself still counts: pressed at (100, 100) and released at (106, 108), the
        // distance is exactly 10 and it is a click. A longer drag raises no click, but the plate's
        // hover ends either way.
        if (Vector2.Distance(eventData.Position, mouseDownPosition) <= ClickSlop)
            OnClickedEvent?.Invoke(this);
        _locationName.InvokeMouseExit();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (controllType != ControllType.MOUSE_OR_TOUCH)
            return;
        // Set before the checks below, so it records where the pointer is even when no event is
        // raised.
        isPointerOver = true;
        // Ignores an enter that follows an exit too closely, which keeps the hover from
        // flickering: after an exit in frame 50, an enter in frame 51 is dropped and one in frame
        // 52 passes.
        if (_locationName is null || frameCount - onPointerExitFrameCount < 2)
            return;
        OnPointerEnterEvent?.Invoke(this);
        _locationName.InvokeMouseEnter();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        // KEYBOARD is accepted here but not on entering, so a hover begun with the mouse can still
        // end after the control type has changed to it.
        if (controllType is not (ControllType.MOUSE_OR_TOUCH or ControllType.KEYBOARD))
            return;
        isPointerOver = false;
        // When the pointer has only moved onto the plate, the location still counts as hovered and
        // no exit is raised.
        if (_locationName is null || _locationName.IsPointerOver)
            return;
        OnPointerExitEvent?.Invoke(this);
        _locationName.InvokeMouseExit();
        // Recorded only for an exit that was raised, since OnPointerEnter measures its pause from
        // it.
        onPointerExitFrameCount = frameCount;
    }

    /// <summary>The plate forwards its pointer events here.</summary>
    internal void RaisePointerEnter() => OnPointerEnterEvent?.Invoke(this);

    /// <summary>
    /// Raises the event directly, without the control type, plate and frame checks of
    /// OnPointerExit.
    /// </summary>
    internal void RaisePointerExit() => OnPointerExitEvent?.Invoke(this);

    internal void RaiseClicked() => OnClickedEvent?.Invoke(this);

    protected virtual void onPointerEnterAction(BoardSpaceController controller)
    {
    }

    protected virtual void onPointerExitAction(BoardSpaceController controller)
    {
    }

    protected virtual void onClickedEventAction(BoardSpaceController controller)
    {
    }

    // ---- gamepad input

    public void onGamePadEnter()
    {
        if (_locationName is null)
            return;
        OnPointerEnterEvent?.Invoke(this);
        _locationName.InvokeMouseEnter();
        // In these cases the glow covers occupied slots as well. It comes after the enter event,
        // so it overrides any glow the event's handlers set on the slots.
        if (PelmorInputManager.MovesFocus(controllType) && CurrentModel() is { } model
            && (model.CurrentGamePhase == GamePhase.Phase2 || (model.IsTutorialMode() && model.TutorialData?.Chapter == 13)))
            ShowHoverEffectForAllSpaces();
    }

    public void onGamePadExit()
    {
        if (_locationName is null)
            return;
        OnPointerExitEvent?.Invoke(this);
        _locationName.InvokeMouseExit();
        // The glow is cleared here only in Phase2; in other phases that is left to the handlers of
        // the exit event.
        if (CurrentModel() is { CurrentGamePhase: GamePhase.Phase2 })
            HideHoverEffect();
    }

    public void onGamePadClicked()
    {
        if (_locationName is null)
            return;
        // A confirmation has no position, so there is no distance check as for the pointer.
        OnClickedEvent?.Invoke(this);
        _locationName.InvokeMouseExit();
    }

    // ---- tutorial glow

    public const float TutorialGlowOverlapDelay = 0.4f;

    public void SetTutorialGlow(bool enable)
    {
        if (TutorialGlow is null)
            return;
        if (enable)
            TutorialGlow.ShowInstant();
        else
            TutorialGlow.HideInstant();
    }

    /// <summary>The glow faded in or out as a step of a sequence; the next step may start 0.4 s in.</summary>
    public IAnimationSequenceElement_core GetTutorialGlowAnimation(bool enable)
    {
        // The callback looks at TutorialGlow when the step runs, so a missing glow makes the step
        // do nothing instead of failing.
        var sequence = new AnimationSequence_core(new EmptyASE_core(_ =>
        {
            if (TutorialGlow is null)
                return;
            if (enable)
                TutorialGlow.Show();
            else
                TutorialGlow.Hide();
        }));
        // The fade length is read now, while the sequence is being built, and is 0 without a glow.
        sequence.AddAfterPreviousASEOnAnimationStart(new EmptyASE_core(), TutorialGlow?.FadeDuration ?? 0f);
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(null, EventType.OnStart, 0, TutorialGlowOverlapDelay));
        return sequence;
    }

    // ---- hover

    public virtual void ShowHoverEffect()
    {
        // Kept as a flag so that a refresh can apply the glow again once the slots have changed.
        // Occupied slots are switched off explicitly, because they may still glow from an earlier
        // call.
        isHoverEffectVisible = true;
        foreach (var space in WorkerSpaces)
            space.SetHoverEffectActive(space.CurrentlySetPlayerColor == PlayerColor.Invalid);
    }

    public virtual void ShowHoverEffectForAllSpaces()
    {
        isHoverEffectVisible = true;
        foreach (var space in WorkerSpaces)
            space.SetHoverEffectActive(true);
    }

    public virtual void HideHoverEffect()
    {
        isHoverEffectVisible = false;
        foreach (var space in WorkerSpaces)
            space.SetHoverEffectActive(false);
    }

    protected void refreshHoverEffect()
    {
        // Run after the slots are redrawn: a slot just filled loses its glow and one just emptied
        // gains it. With no hover shown, nothing is touched.
        if (isHoverEffectVisible)
            ShowHoverEffect();
    }
}
