using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The view of one board location: its worker slots and figures, hover glow and plate. It re-reads its model
/// only when asked to refresh, and turns pointer and gamepad input on the location into three events.
/// </summary>
public partial class BoardSpaceController : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IModelView
{
    public const float ClickSlop = 10f;

    [Inject] private PelmorInputManager? _inputManager = null;

    public OnBoardSpaceControllerDelegate? OnPointerEnterEvent;
    public OnBoardSpaceControllerDelegate? OnPointerExitEvent;
    public OnBoardSpaceControllerDelegate? OnClickedEvent;
    public BoardPlaceType boardPlaceType;
    public BoardMask? boardMask;
    public BoardSpacePlateViewBase? locationName;
    public SelectableBoardSpace? selectableBoardSpace;
    public Vector3 centralPoint;
    private DayCycleController? _dayCycleController;
    public List<WorkerSpace> workerSpaces = [];

    /// <summary>The glow the tutorial shows around the location it points at.</summary>
    public GraphicFaderScene? tutorialGlow;
    protected BoardSpace? boardSpaceModel;
    protected Vector2 mouseDownPosition;
    protected bool isHoverEffectVisible;
    protected bool isPointerOver;
    protected List<int> huntingCache = [];
    protected bool allowSpacesToBeInactive = true;
    protected int onPointerExitFrameCount = -10;

    /// <summary>The current game (the gameplay controller's model).</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>The player who decides on this machine now.</summary>
    public Func<int> LocalPlayerId { get; set; } = () => -1;

    /// <summary>The tooltip text of the location, rebuilt at every refresh.</summary>
    public string? Tooltip { get; protected set; }

    public int Id => boardSpaceModel?.Id ?? -1;

    public bool IsCardTrackByModel => boardSpaceModel is { boardPlaceType: BoardPlaceType.CardsTrack };

    public BoardPlaceType BoardPlaceType => boardPlaceType;

    public BoardPlaceType BoardPlaceTypeIncludingChilds =>
        boardPlaceType == BoardPlaceType.Invalid && boardSpaceModel is not null ? boardSpaceModel.boardPlaceType : boardPlaceType;

    public BoardSpace? Model => boardSpaceModel;

    public BoardMask? BoardMask => boardMask;

    public BoardSpacePlateViewBase? LocationName => locationName;

    public Vector3 CentralPoint => centralPoint;

    public bool IsPointerOver => isPointerOver;

    public bool IsHoverEffectVisible => isHoverEffectVisible;

    public bool AllowSpacesToBeInactive => allowSpacesToBeInactive;

    protected ControllType controllType => _inputManager.IsAlive() ? _inputManager!.CurrentControllType : ControllType.MOUSE_OR_TOUCH;

    protected int frameCount => Owner.Host.Time.FrameCount;

    protected override void Awake()
    {
        if (workerSpaces.Count == 0)
            workerSpaces = GetComponentsInChildren<WorkerSpace>(true);
    }

    /// <summary>Subscribes the slots' rings to the day cycle (once the slots are known).</summary>
    public void BindDayCycle(DayCycleController dayCycle)
    {
        _dayCycleController = dayCycle;
        foreach (var space in workerSpaces)
            if (space.ColorChanger is { } changer)
                dayCycle.OnDayCycleChange += changer.DayCycleChangeColor;
    }

    protected override void OnEnable()
    {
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
        boardSpaceModel = model;
        locationName?.Setup(model);
    }

    public void Enable()
    {
        locationName?.Owner.SetActive(true);
        Owner.SetActive(true);
    }

    public void Disable()
    {
        locationName?.Owner.SetActive(false);
        Owner.SetActive(false);
    }

    public void SetInactiveStateForWorkersAllowed(bool allowed) => allowSpacesToBeInactive = allowed;

    public void SetGainButtonVisable(bool visible) => (locationName as BoardSpacePlateView)?.SetGainButtonVisable(visible);

    // ---- pointer input (delivered through the board camera's rays)

    public virtual void OnPointerDown(PointerEventData eventData) => mouseDownPosition = eventData.Position;

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (locationName is null)
            return;
        if (Vector2.Distance(eventData.Position, mouseDownPosition) <= ClickSlop)
            OnClickedEvent?.Invoke(this);
        locationName.InvokeMouseExit();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (controllType != ControllType.MOUSE_OR_TOUCH)
            return;
        isPointerOver = true;
        if (locationName is null || frameCount - onPointerExitFrameCount < 2)
            return;
        OnPointerEnterEvent?.Invoke(this);
        locationName.InvokeMouseEnter();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (controllType is not (ControllType.MOUSE_OR_TOUCH or ControllType.KEYBOARD))
            return;
        isPointerOver = false;
        if (locationName is null || locationName.IsPointerOver)
            return;
        OnPointerExitEvent?.Invoke(this);
        locationName.InvokeMouseExit();
        onPointerExitFrameCount = frameCount;
    }

    /// <summary>The plate forwards its pointer events here.</summary>
    internal void RaisePointerEnter() => OnPointerEnterEvent?.Invoke(this);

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
        if (locationName is null)
            return;
        OnPointerEnterEvent?.Invoke(this);
        locationName.InvokeMouseEnter();
        if (PelmorInputManager.MovesFocus(controllType) && CurrentModel() is { } model
            && (model.CurrentGamePhase == GamePhase.Phase2 || (model.IsTutorialMode() && model.TutorialData?.Chapter == 13)))
            ShowHoverEffectForAllSpaces();
    }

    public void onGamePadExit()
    {
        if (locationName is null)
            return;
        OnPointerExitEvent?.Invoke(this);
        locationName.InvokeMouseExit();
        if (CurrentModel() is { CurrentGamePhase: GamePhase.Phase2 })
            HideHoverEffect();
    }

    public void onGamePadClicked()
    {
        if (locationName is null)
            return;
        OnClickedEvent?.Invoke(this);
        locationName.InvokeMouseExit();
    }

    // ---- tutorial glow

    public const float TutorialGlowOverlapDelay = 0.4f;

    public void SetTutorialGlow(bool enable)
    {
        if (tutorialGlow is null)
            return;
        if (enable)
            tutorialGlow.ShowInstant();
        else
            tutorialGlow.HideInstant();
    }

    /// <summary>The glow faded in or out as a step of a sequence; the next step may start 0.4 s in.</summary>
    public IAnimationSequenceElement_core GetTutorialGlowAnimation(bool enable)
    {
        var sequence = new AnimationSequence_core(new EmptyASE_core(_ =>
        {
            if (tutorialGlow is null)
                return;
            if (enable)
                tutorialGlow.Show();
            else
                tutorialGlow.Hide();
        }));
        sequence.AddAfterPreviousASEOnAnimationStart(new EmptyASE_core(), tutorialGlow?.FadeDuration ?? 0f);
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(null, EventType.OnStart, 0, TutorialGlowOverlapDelay));
        return sequence;
    }

    // ---- hover

    public virtual void ShowHoverEffect()
    {
        isHoverEffectVisible = true;
        foreach (var space in workerSpaces)
            space.SetHoverEffectActive(space.CurrentlySetPlayerColor == PlayerColor.Invalid);
    }

    public virtual void ShowHoverEffectForAllSpaces()
    {
        isHoverEffectVisible = true;
        foreach (var space in workerSpaces)
            space.SetHoverEffectActive(true);
    }

    public virtual void HideHoverEffect()
    {
        isHoverEffectVisible = false;
        foreach (var space in workerSpaces)
            space.SetHoverEffectActive(false);
    }

    protected void refreshHoverEffect()
    {
        if (isHoverEffectVisible)
            ShowHoverEffect();
    }
}
