/*
 * Shows one worker slot and moves its cover plate between two heights: the Y that Setup records,
 * where the plate covers the slot, and that Y plus the plate's height, where the slot is open.
 * Setup therefore has to run before anything moves the plate. The plate either jumps there
 * directly or follows a sequence that the caller gets from a GetAnimationPanelSlide method and
 * plays itself. A sequence becomes the current slide when it starts, killing the one before it.
 * The place icon, its recorded place type and the tooltip key change together in SetIconForPlace.
 */
using Pelmor.ControllersAndViews.Tutorial;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One slot of the workers panel: the worker icon, and a cover plate that slides over the slot and shows the icon of
/// the place the slot's worker went to.
/// </summary>
public sealed class WorkerPanelIconSlotController : Component, IWorkerSlotAnimations
{
    public const string WorkerTooltipKey = "LKey_Village_Worker";
    public const float SlideDuration = 0.5f;

    [Serialized] private AnimatableWorkerView? _workerIcon;
    [Serialized] private RectTransform? _contentTransform;
    [Serialized] private Image? _placeIcon;
    [Serialized] private CanvasGroup? _placeIconCanvasGroup;
    [Serialized] private Image? _background;
    [Serialized] private Image? _externalFrame;

    private readonly float _preferredWidth = 84f;
    [Serialized] private TextTooltipTrigger? _textTooltipTrigger;

    /// <summary>Takes the slot's parts; its builder calls it once, right after adding the slot.</summary>
    public void Init(AnimatableWorkerView workerIcon, RectTransform contentTransform, Image placeIcon, CanvasGroup placeIconCanvasGroup, Image background,
        Image externalFrame, TextTooltipTrigger textTooltipTrigger)
    {
        _workerIcon = workerIcon;
        _contentTransform = contentTransform;
        _placeIcon = placeIcon;
        _placeIconCanvasGroup = placeIconCanvasGroup;
        _background = background;
        _externalFrame = externalFrame;
        _textTooltipTrigger = textTooltipTrigger;
    }

    /// <summary>
    /// The covering height, 0 until Setup runs. If it is 10 and the plate is 90 high, the slot is
    /// open at 100, and IsPlateIn holds strictly between 9.5 and 10.5.
    /// </summary>
    private float _contentTransformStartingLocalY;
    /// <summary>
    /// The last place type set, which lets SetIconForPlace skip repeats. A fade-out does not reset
    /// it, so it may name a place whose icon is no longer visible.
    /// </summary>
    private BoardPlaceType _currentPlaceType = BoardPlaceType.Invalid;
    /// <summary>
    /// The slide that started last. It stays here after finishing, until another one starts or a
    /// jump kills it.
    /// </summary>
    private IAnimationSequence_core? _currentSlideAnimation;
    private Tween? _iconFade;

    public void InjectTutorialData(int panelIndex, int workerIndex)
    {
        // The search includes inactive children, so a hidden slot gets its tutorial data too.
        var creator = GetComponentInChildren<WorkerInPanelTutorialIDCreator>(true);
        if (DevExtensions_Core.PelmorNullCheck(creator))
            creator!.InjectTutorialData(panelIndex, workerIndex);
    }

    public AnimatableWorkerView? WorkerIcon => _workerIcon;

    public Image? Background => _background;

    public Image? Frame => _externalFrame;


    public BoardPlaceType CurrentPlaceType => _currentPlaceType;


    public float PreferredWidth => _preferredWidth;

    float IWorkerSlotAnimations.preferredWidth => _preferredWidth;

    // The slots stand in a fixed row with no layout element of their own: there is no width to follow.
    public void SetLayoutWidth(float width)
    {
    }

    void IWorkerSlotAnimations.Initialize() => GetInitializeWorkerSlot();

    public void ShowWorkerIcon() => SetWorkerIconActive(true);

    public string TooltipKey { get; private set; } = WorkerTooltipKey;

    /// <summary>True while the plate covers the slot.</summary>
    public bool IsPlateIn => _contentTransform is not null && MathF.Abs(_contentTransform.LocalPosition.Y - _contentTransformStartingLocalY) < 0.5f;

    /// <summary>
    /// Zero without a content transform, which makes the covering and open heights equal.
    /// </summary>
    private float plateHeight => _contentTransform?.Size.Y ?? 0f;

    /// <summary>The skeletal clip of the place icon for a place type (empty for other types).</summary>
    public static string PlaceAnimationName(BoardPlaceType placeType) => placeType switch
    {
        BoardPlaceType.HuntingGrounds => "panel_hunting",
        BoardPlaceType.Forest => "panel_forest",
        BoardPlaceType.ClayMound => "panel_claymaund",
        BoardPlaceType.Quarry => "panel_quarry",
        BoardPlaceType.River => "panel_river",
        BoardPlaceType.ToolMaker => "panel_tool",
        BoardPlaceType.Hut => "panel_hut",
        BoardPlaceType.Field => "panel_field",
        BoardPlaceType.CardsTrack => "panel_harbour",
        BoardPlaceType.BuildingsTrack => "panel_building",
        _ => "",
    };

    public void Setup()
    {
        // Takes the plate's present position as the covering one, so call it while the plate is
        // there; after a slide-out it would record the open height and shift all later moves.
        if (_contentTransform is not null)
            _contentTransformStartingLocalY = _contentTransform.LocalPosition.Y;
    }

    public void SetIconForPlace(BoardPlaceType placeType, bool force)
    {
        // An unforced call for the recorded type changes nothing, not even the tooltip. Without a
        // place icon the type is not recorded either.
        if (_placeIcon is null || (placeType == _currentPlaceType && !force))
            return;
        _currentPlaceType = placeType;
        _iconFade?.Kill();
        _iconFade = null;
        // Invalid stands for no place: the icon is hidden and the tooltip goes back to the
        // worker's.
        if (placeType != BoardPlaceType.Invalid)
        {
            // A slide-out with hideIcon leaves the group at alpha 0, so without this the new icon
            // would be active but invisible.
            if (_placeIconCanvasGroup is not null)
                _placeIconCanvasGroup.Alpha = 1f;
            _placeIcon.Sprite = SpritesManager.GetBoardPlaceIcon(placeType);
            _placeIcon.Owner.SetActive(true);
            ChangeTooltipText(Support.LocalizationKeys.GetLKeyForBoardPlace(placeType));
        }
        else
        {
            _placeIcon.Owner.SetActive(false);
            ChangeTooltipText(WorkerTooltipKey);
        }
    }

    /// <summary>Shows the place's icon with a small pop, as the worker reaches the place.</summary>
    public void AnimateIconShowForPlace(BoardPlaceType placeType, Action? onComplete)
    {
        // Forced, so the sprite, the alpha and the active state are restored even when the type is
        // already recorded.
        SetIconForPlace(placeType, true);
        if (_placeIcon is null)
            return;
        var icon = _placeIcon.Transform;
        icon.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // Grows the icon from 0.6 to full size in 0.35 seconds; OutBack overshoots slightly before
        // settling, which makes the pop. The IsAlive test keeps the tween from writing to an icon
        // destroyed meanwhile.
        Tweens.To(() => icon.LocalScale, v => { if (icon.IsAlive()) icon.LocalScale = v; }, Vector3.One, 0.35f).SetEase(Ease.OutBack);
    }

    public void ChangeTooltipText(string key)
    {
        // Stored before the check, so TooltipKey is right even when the slot has no tooltip
        // trigger.
        TooltipKey = key;
        if (DevExtensions_Core.PelmorNullCheck(_textTooltipTrigger, callerMemberName: nameof(ChangeTooltipText)))
            _textTooltipTrigger!.SetLocalizationKey(key);
    }

    public void SlideOutWithoutAnimation()
    {
        // Opens the slot at once. The current slide is killed as well, since its tween would go on
        // writing the plate's height, and the worker icon is shown last, after its own animations
        // have stopped.
        setPlateY(_contentTransformStartingLocalY + plateHeight);
        _workerIcon?.StopAnimations();
        killSlide();
        _workerIcon?.SetWorkerIconActive(true);
    }

    public void SlideInWithoutAnimation()
    {
        // Covers the slot at once; the counterpart of SlideOutWithoutAnimation, with the worker
        // icon hidden under the plate.
        setPlateY(_contentTransformStartingLocalY);
        _workerIcon?.StopAnimations();
        killSlide();
        _workerIcon?.SetWorkerIconActive(false);
    }

    /// <summary>
    /// Moves the plate alone: the worker icon keeps its state and the current slide is not killed.
    /// </summary>
    public void PlaceElementsInDefaultPosition() => setPlateY(_contentTransformStartingLocalY);

    public void SetWorkerIconActive(bool active)
    {
        // Two switches are set: the icon's scene object and the view's own icon state. The slide
        // jumps above set just the second.
        _workerIcon?.Owner.SetActive(active);
        _workerIcon?.SetWorkerIconActive(active);
    }

    public void SetWorkerIcon(PlayerColor playerColor) => _workerIcon?.SetWorkerColor(playerColor, SpritesManager.WorkerSpriteSize.Regular);

    public void SetBackgroundActive(bool active) => _background?.Owner.SetActive(active);

    public void ShowWorkerPlace(PlayerColor playerColor)
    {
        Owner.SetActive(false);
        _externalFrame?.Owner.SetActive(false);
        _workerIcon?.Owner.SetActive(true);
        SetWorkerIcon(playerColor);
    }

    public void GetInitializeWorkerSlot()
    {
        // Undoes Disable. The frame has a scene object of its own, so it is switched along with
        // the slot in both methods.
        Owner.SetActive(true);
        _externalFrame?.Owner.SetActive(true);
    }

    public void Disable()
    {
        _externalFrame?.Owner.SetActive(false);
        Owner.SetActive(false);
    }

    public void ShowExtras()
    {
        if (DevExtensions_Core.PelmorNullCheck(_externalFrame, callerMemberName: "refresh"))
            _externalFrame!.Owner.SetActive(true);

    }

    /// <summary>The plate slides over the slot; with <paramref name="showIcon"/> the place's icon is set at once.</summary>
    public IAnimationSequence_core GetAnimationPanelSlideIn(BoardPlaceType placeType, bool showIcon)
    {
        // Takes effect when the sequence is made, not when it plays: the plate jumps to the open
        // height so that the slide has its full way to go.
        setPlateY(_contentTransformStartingLocalY + plateHeight);
        var sequence = new AnimationSequence_core(slideTo(_contentTransformStartingLocalY));
        // Forced because a slot whose icon was faded out still has its place type recorded; an
        // unforced call for the same place would return early and leave the icon at alpha 0.
        if (showIcon)
            SetIconForPlace(placeType, true);
        // Becoming current waits for the start, so a sequence that is made but not played does not
        // kill the running slide.
        sequence.OnASEStart += _ => becomeCurrent(sequence);
        return sequence;
    }

    /// <summary>The plate slides off the slot; with <paramref name="hideIcon"/> the place's icon fades first.</summary>
    public IAnimationSequence_core GetAnimationPanelSlideOut(BoardPlaceType placeType, bool hideIcon)
    {
        // The plate jumps to the covering height as soon as the sequence is made, even if playing
        // is delayed.
        setPlateY(_contentTransformStartingLocalY);
        AnimationSequence_core sequence;
        // With hideIcon the fade and the slide run one after the other, 0.5 + 0.5 = 1 second at
        // default scale; otherwise the slide alone takes 0.5 seconds.
        if (hideIcon && _placeIconCanvasGroup is not null)
        {
            // Activated here because the unforced SetIconForPlace below returns early for the
            // recorded type. If the type is new and Invalid, that call hides the icon again.
            _placeIcon?.Owner.SetActive(true);
            _placeIconCanvasGroup.Alpha = 1f;
            SetIconForPlace(placeType, false);
            _workerIcon?.Owner.SetActive(true);
            // Must follow SetIconForPlace, which sets the place's tooltip when the type changes;
            // the opening slot should describe its worker again.
            ChangeTooltipText(WorkerTooltipKey);
            var group = _placeIconCanvasGroup;
            sequence = new AnimationSequence_core(new TweenASE_core(
                () => Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, 0f, SlideDuration), 0f, AnimationScaleType.DefaultScale));
            sequence.AddAfterPreviousASEOnFinished(slideTo(_contentTransformStartingLocalY + plateHeight), 0f);
        }
        else
        {
            sequence = new AnimationSequence_core(slideTo(_contentTransformStartingLocalY + plateHeight));
        }
        sequence.OnASEStart += _ => becomeCurrent(sequence);
        return sequence;
    }

    private IAnimationSequenceElement_core? slideTo(float y)
    {
        // An empty element keeps the sequence playable for a slot without a plate, so callers need
        // no special case.
        if (_contentTransform is null)
            return new EmptyASE_core();
        var plate = _contentTransform;
        return new TweenASE_core(() => Tweens.To(() => plate.LocalPosition.Y, v =>
        {
            // The plate may be destroyed while the tween runs. X is read afresh at each step, so
            // the slide changes the height and leaves the horizontal position alone.
            if (plate.IsAlive())
                plate.LocalPosition = new Vector3(plate.LocalPosition.X, v, 0f);
        }, y, SlideDuration), 0f, AnimationScaleType.DefaultScale);
    }

    private void becomeCurrent(IAnimationSequence_core sequence)
    {
        // Two slides at once would both write the plate's height. The comparison keeps a sequence
        // that starts again from killing itself.
        if (_currentSlideAnimation is not null && _currentSlideAnimation != sequence)
            _currentSlideAnimation.Kill();
        _currentSlideAnimation = sequence;
    }

    private void killSlide()
    {
        _currentSlideAnimation?.Kill();
        // Cleared so that the next slide to start does not kill this one a second time.
        _currentSlideAnimation = null;
    }

    private void setPlateY(float y)
    {
        if (_contentTransform is not null)
            _contentTransform.LocalPosition = new Vector3(_contentTransform.LocalPosition.X, y, 0f);
    }
}
