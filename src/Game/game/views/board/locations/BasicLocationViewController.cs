/*
 * Builds the bottom-of-screen panels of a location and moves them in and out of view. Create
 * assembles them and returns the view inactive; Setup then fills in the place and its workers, and
 * the placing methods put panels at their onscreen or offscreen heights. The animation getters
 * return sequences for the caller to play, and some change the panels as soon as they are called.
 * Offscreen heights are derived from each panel's size, pivot and anchors. A press on the roll
 * button only raises OnClick: whether the dice were rolled is recorded by the caller.
 */
using Pelmor.Platform;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The location view of the dice and village locations: the roll-dice button, the tools panel, the location's name
/// plate and the row of the player's workers. The collecting state places and animates it and listens to its
/// roll button and tools panel.
/// </summary>
public sealed class BasicLocationViewController : ViewController, ILocationController
{
    /// <summary>
    /// The onscreen heights are distances from the bottom edge of the parent to a panel's pivot,
    /// since Create anchors the panels at y 0.
    /// </summary>
    public const float RollDiceButtonOnscreenY = 95f;
    public const float LocationNamePlateOnscreenY = 209f;
    public const float ToolsPanelOnscreenY = 94f;
    public const float OffscreenMargin = 10f;
    public const float SlideOvershoot = 24f;
    public const string RollKey = "LKey_Village_RollDice";

    [field: Serialized] public ToolsPanelViewController? ToolsPanel { get; private set; }
    private CustomInteractabilityButton_core? _rollDiceButton;
    private LocationNamePlateSwitcher? _locationNamePlateSwitcher;
    public LocationWorkerContainerViewController? LocationWorkerContainer { get; private set; }
    private ButtonDust? _rollDiceButtonDustAnimationController;
    public CanvasGroup? CanvasGroup { get; private set; }
    private readonly float _referenceHeight = 1080f;

    /// <summary>
    /// A pool that only grows: Setup switches surplus pictures off and uses them again later.
    /// </summary>
    private readonly List<RectTransform> _workers = [];

    /// <summary>
    /// These three are overwritten whenever computeOffscreenHeights runs, so a value set from
    /// outside lasts only until then.
    /// </summary>
    public float RollDiceButtonOffscreenY { get; set; }
    public float LocationNamePlateOffscreenY { get; set; }
    public float ToolsPanelOffscreenY { get; set; }

    /// <summary>
    /// Changes only through SetHasPlayerRolledDice; neither Setup nor a press on the button resets
    /// or sets it.
    /// </summary>
    public bool HasPlayerRolledDice { get; private set; }

    /// <summary>The roll-dice button was pressed (the presenter sends the roll to the state).</summary>
    public event Action? OnClick;

    /// <summary>
    /// Affects the roll button alone; the rest of the view is shown through its owner and its
    /// CanvasGroup.
    /// </summary>
    public void SetVisible(bool visible) => CardArt.SetShown(_rollDiceButton?.Owner, visible);

    /// <summary>A location view, not a window: nothing to refresh as one.</summary>
    public override void Refresh(bool animating)
    {
    }

    /// <summary>
    /// The listener lives only while the view is enabled, and OnDisable removes the same method, so
    /// showing the view again does not make one press count twice.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _rollDiceButton?.OnClick.AddListener(onRollClicked);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _rollDiceButton?.OnClick.RemoveListener(onRollClicked);
    }

    private void onRollClicked()
    {
        // Checked at the moment of the press, so a click that arrives while rolling is not allowed
        // raises nothing.
        if (_rollDiceButton is { CustomInteractable: true })
            OnClick?.Invoke();
    }


    public CustomInteractabilityButton_core? RollDiceButton => _rollDiceButton;

    public LocationNamePlateSwitcher? LocationNamePlateSwitcher => _locationNamePlateSwitcher;

    public ButtonDust? RollDiceButtonDustAnimationController => _rollDiceButtonDustAnimationController;

    public IReadOnlyList<RectTransform> Workers => _workers;

    /// <summary>The view, bottom-anchored in a full-screen parent.</summary>
    public static BasicLocationViewController Create(Transform fullScreenParent, Func<string, string>? lookup = null)
    {
        lookup ??= Pelmor.Managers.LanguageManager.GetLocalized;
        var root = UiBuild.Stretch("Location View", fullScreenParent);
        // Kept inactive during assembly: OnEnable skips its listener when the roll button does not
        // exist yet, so the button has to be set before the view is enabled.
        root.Owner.SetActive(false);
        root.Owner.AddComponent<BaseMinimizedView>().DeactivateObject = false;
        var view = root.Owner.AddComponent<BasicLocationViewController>();
        view.CanvasGroup = root.Owner.AddComponent<CanvasGroup>();
        var bottom = new Vector2(0.5f, 0f);

        view._locationNamePlateSwitcher = LocationNamePlateSwitcher.Create(root, default);
        bottomAnchored(view._locationNamePlateSwitcher.Transform, bottom, LocationNamePlateOnscreenY);

        view.ToolsPanel = ToolsPanelViewController.Create(root, default);
        bottomAnchored(view.ToolsPanel.Transform, bottom, ToolsPanelOnscreenY);
        ((RectTransform)view.ToolsPanel.Transform).Pivot = new Vector2(0.5f, 0f);
        // It takes the roll button's place once the dice are rolled, clear of the main buttons in the corner.
        ((RectTransform)view.ToolsPanel.Transform).AnchoredPosition = new Vector2(0f, ToolsPanelOnscreenY);

        var roll = CardArt.Panel("Roll Dice", root, CardArt.Ui("button_green"), new Vector2(260f, 80f), Color.White);
        roll.RaycastTarget = true;
        bottomAnchored(roll.Transform, bottom, RollDiceButtonOnscreenY);
        CardArt.Picture("Die", roll.Transform, CardArt.Ui("dice_5"), new Vector2(48f, 48f), new Vector2(-82f, 0f));
        CardArt.Caption("Text", roll.Transform, new Vector2(170f, 56f), Pelmor.Managers.SafeText.EscapeMarkup(lookup(RollKey)), 28, new Vector2(26f, 0f), Color.White);
        view._rollDiceButton = roll.Owner.AddComponent<CustomInteractabilityButton_core>();
        view._rollDiceButton.TargetGraphic = roll;
        view._rollDiceButtonDustAnimationController = ButtonDust.Create(roll.RectTransform);

        var row = UiBuild.Rect("Workers", root, new Vector2(600f, 90f));
        bottomAnchored(row, bottom, 380f);
        view.LocationWorkerContainer = row.Owner.AddComponent<LocationWorkerContainerViewController>();
        // Ten slots 60 apart, centred on the row: x runs from -270 to 270.
        view.LocationWorkerContainer.Init([.. Enumerable.Range(0, 10).Select(i => UiBuild.Rect("Slot " + i, row, new Vector2(64f, 64f), new Vector2(-270f + i * 60f, 0f)))]);
        // Has to follow the sizes, pivots and anchors set above, because the heights are computed
        // from them.
        view.computeOffscreenHeights();
        root.Owner.SetActive(true);
        // The view is handed over inactive; the sequence from GetShowPanelsAnimation activates it
        // when it starts.
        root.Owner.SetActive(false);
        return view;
    }

    private static void bottomAnchored(Transform t, Vector2 anchor, float y)
    {
        var rect = (RectTransform)t;
        rect.AnchorMin = rect.AnchorMax = anchor;
        // Only the height is replaced; the x the panel already had stays.
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    /// <summary>The height below the screen for a panel: 0 − h × (1 − pivot) − R × min(anchor heights) − 10.</summary>
    public static float OffscreenHeight(float height, float pivotY, float anchorMinY, float anchorMaxY, float referenceHeight) =>
        0f - height * (1f - pivotY) - referenceHeight * MathF.Min(anchorMinY, anchorMaxY) - OffscreenMargin;

    /// <summary>Shows the location: its plate and, for a dice location, the good the tools panel gathers.</summary>
    public void Setup(BoardPlaceType placeType, int workersCount, PlayerColor colour)
    {
        _locationNamePlateSwitcher?.SetNamePlate(placeType);
        // A place that yields no good leaves the icon in the tools panel as it was.
        var good = placeType.ToGoodType();
        if (good != GoodType.Invalid)
            ToolsPanel?.SetGoodTypeIcon(good);
        // Adds only the missing pictures: after a visit with five workers, one with three creates
        // none and hides the last two. Without a container the loop does not start.
        while (_workers.Count < workersCount && LocationWorkerContainer is not null)
            _workers.Add(CardArt.Picture("Worker " + _workers.Count, LocationWorkerContainer.Transform, null, new Vector2(64f, 64f)).RectTransform);
        for (var i = 0; i < _workers.Count; i++)
        {
            _workers[i].Owner.SetActive(i < workersCount);
            _workers[i].Owner.GetComponent<Image>()!.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(colour, SpritesManager.WorkerSpriteSize.Regular);
        }
        // Hidden pictures are left out, so the positions are worked out for the shown workers
        // only.
        LocationWorkerContainer?.SetWorkerPositions(_workers.Take(workersCount).ToList());
    }

    public void SetHasPlayerRolledDice(bool rolled) => HasPlayerRolledDice = rolled;

    public void PlacePanelsInDefaultPosition(DefaultPositionType positionType)
    {
        // Goes first because it recomputes the offscreen heights that the next two lines use.
        PlaceRollDiceButtonTransformInDefaultPosition(positionType);
        PlaceToolsPanelTransformInDefaultPosition(positionType);
        setY(_locationNamePlateSwitcher?.Transform, positionType == DefaultPositionType.Onscreen ? LocationNamePlateOnscreenY : LocationNamePlateOffscreenY);
    }

    public void PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType positionType)
    {
        computeOffscreenHeights();
        setY(_rollDiceButton?.Transform, positionType == DefaultPositionType.Onscreen ? RollDiceButtonOnscreenY : RollDiceButtonOffscreenY);
    }

    /// <summary>
    /// Uses the offscreen height from the last computation and does not refresh it itself.
    /// </summary>
    public void PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType positionType) =>
        setY(ToolsPanel?.Transform, positionType == DefaultPositionType.Onscreen ? ToolsPanelOnscreenY : ToolsPanelOffscreenY);

    /// <summary>
    /// Moves only the roll button, from wherever it stands now, so place it offscreen beforehand
    /// for a full slide. The tools panel has its own sequence. Null without a button.
    /// </summary>
    public IAnimationSequenceElement_core? GetShowPanelsAnimation()
    {
        if (_rollDiceButton?.Transform is not RectTransform rect)
            return null;
        var sequence = slide(rect, RollDiceButtonOnscreenY);
        // Runs when the sequence starts, not when it is built, so the view stays hidden until
        // then. The alpha is restored because the exit sequence leaves it at 0.
        sequence.OnASEStart += _ =>
        {
            Owner.SetActive(true);
            if (CanvasGroup is not null)
                CanvasGroup.Alpha = 1f;
        };
        return sequence;
    }

    public const float WorkerAppearTime = 0.35f;
    /// <summary>
    /// With three workers the delays passed are 0, 0.12 and 0.24 seconds.
    /// </summary>
    public const float WorkerAppearStagger = 0.12f;

    /// <summary>
    /// The workers of the row pop up one after another (all shown ones, or the first <paramref name="customWorkersCount"/>);
    /// they stand at scale 0 from now until their turn. None without workers.
    /// </summary>
    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount)
    {
        // Leaves out pool pictures that Setup switched off. ActiveSelf is the picture's own
        // switch, so this also works while the view itself is inactive.
        var shown = _workers.Where(w => w.Owner.ActiveSelf).ToList();
        // A negative count means all shown workers; zero leaves none and gives null.
        if (customWorkersCount >= 0)
            shown = shown.Take(customWorkersCount).ToList();
        if (shown.Count == 0)
            return null;
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        for (var i = 0; i < shown.Count; i++)
        {
            var worker = shown[i];
            // Done while building, so a caller that asks for this sequence has to play it, or the
            // workers stay invisible.
            worker.LocalScale = Vector3.Zero;
            sequence.AddAfterPreviousASEOnAnimationStart(0, new Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1.TweenASE_core(() =>
                Tweens.To(() => worker.LocalScale.X, v => worker.LocalScale = new Vector3(v, v, 1f), 1f, WorkerAppearTime).SetEase(Ease.OutBack),
                WorkerAppearTime, AnimationScaleType.DefaultScale), i * WorkerAppearStagger);
        }
        return sequence;
    }

    /// <summary>
    /// Slides the roll button down while the view fades, then deactivates the view, which also
    /// drops the roll listener through OnDisable. Without a button the caller gets an empty element
    /// instead of null, and the view stays active.
    /// </summary>
    public IAnimationSequenceElement_core? GetExtitAnimation()
    {
        if (_rollDiceButton?.Transform is not RectTransform rect)
            return new EmptyASE_core();
        var sequence = slide(rect, RollDiceButtonOffscreenY);
        // The fade runs inside the sequence: killed or finished with it, it cannot dim the view once it is shown again.
        if (CanvasGroup is not null)
            sequence.AddAfterPreviousASEOnAnimationStart(0, LocationAnimations.Fade(CanvasGroup, 0f, 0.4f), 0f);
        // Faded out it would still take the pointer: it leaves the scene at the end.
        sequence.OnAnimationSequenceFinished += _ =>
        {
            // Settles the alpha at 0 whatever the fade reached; GetShowPanelsAnimation sets it
            // back to 1.
            if (CanvasGroup is not null)
                CanvasGroup.Alpha = 0f;
            Owner.SetActive(false);
        };
        return sequence;
    }

    /// <summary>The tools panel sliding in from below the screen after the roll.</summary>
    public IAnimationSequenceElement_core? GetShowToolsPanelAnimation()
    {
        if (ToolsPanel?.Transform is not RectTransform rect)
            return null;
        // The panel jumps below the screen as soon as this is called, not when the sequence plays,
        // so that the slide starts from there.
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = ToolsPanelOffscreenY };
        return slide(rect, ToolsPanelOnscreenY);
    }

    /// <summary>
    /// Only fades: unlike after the exit sequence, the view stays active, and
    /// GetReturnFromMinimizeAnimation brings the alpha back to 1.
    /// </summary>
    public IAnimationSequenceElement_core? GetMinimizeAnimation() => CanvasGroup is null ? null : LocationAnimations.Fade(CanvasGroup, 0f, 0.5f);

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => CanvasGroup is null ? null : LocationAnimations.Fade(CanvasGroup, 1f, 0.5f);

    public void Fade(bool visible, bool animated) => Fade(visible, animated ? 0.4f : 0f, 0f);

    public void Fade(bool visible, float animationTime, float delay)
    {
        if (CanvasGroup is null)
            return;
        // With neither time nor delay the alpha is set at once, without a sequence. A zero time
        // with a delay still goes through one, so the wait is kept.
        if (animationTime <= 0f && delay <= 0f)
        {
            CanvasGroup.Alpha = visible ? 1f : 0f;
            return;
        }
        LocationAnimations.Fade(CanvasGroup, visible ? 1f : 0f, animationTime).Play(Sequences, delay);
    }

    // Slides a panel past its target by the overshoot and back: 0.6 s and 0.2 s.
    private static AnimationSequence_core slide(RectTransform rect, float y)
    {
        // The overshoot is added upwards in both directions. Coming in, the roll button goes to
        // 119 and settles at 95; going out, it first stops 24 above its offscreen height and
        // covers the rest in the second step.
        var over = y + SlideOvershoot;
        var sequence = new AnimationSequence_core(LocationAnimations.MoveY(rect, over, 0.6f));
        sequence.AddAfterPreviousASEOnFinished(LocationAnimations.MoveY(rect, y, 0.2f), 0f);
        return sequence;
    }

    private void computeOffscreenHeights()
    {
        RollDiceButtonOffscreenY = offscreen(_rollDiceButton?.Transform);
        ToolsPanelOffscreenY = offscreen(ToolsPanel?.Transform);
        LocationNamePlateOffscreenY = offscreen(_locationNamePlateSwitcher?.Transform);
    }

    /// <summary>
    /// A panel 80 high with pivot 0.5 and anchors at 0 gives 0 - 40 - 0 - 10 = -50, which puts its
    /// top edge 10 below the screen. The reference height counts only for anchors above 0. A
    /// missing panel gives 0.
    /// </summary>
    private float offscreen(Transform? t) =>
        t is RectTransform r ? OffscreenHeight(r.SizeDelta.Y, r.Pivot.Y, r.AnchorMin.Y, r.AnchorMax.Y, _referenceHeight) : 0f;

    /// <summary>
    /// Leaves x alone and does nothing for a missing panel, so callers need no check of their own.
    /// </summary>
    private static void setY(Transform? t, float y)
    {
        if (t is RectTransform r)
            r.AnchoredPosition = r.AnchoredPosition with { Y = y };
    }
}
