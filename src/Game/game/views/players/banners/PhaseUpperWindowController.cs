/*
 * Places and animates the banner that names the round's phase. GetAnimationSequenceForNextPhase
 * builds the full centre-screen change for a caller to play, RestartPositionAndPhase applies a
 * phase at once, and the tutorial methods move the banner or change its content without the trip
 * to the centre. These paths share _currentPhase, which tells them which icon to fade or hide
 * before the new one appears. RefreshDefaultPosition supplies the resting x throughout, and Update
 * reapplies it when the parent's size changes. The private helpers wrap single tweens as sequence
 * elements and return empty elements when a part is missing.
 */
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
/// The banner at the top that names the phase of the round; on a phase change it jumps to the middle of the screen,
/// enlarged, with a glowing plate and turning sunlight, swaps its icon and text, and returns.
/// </summary>
public sealed class PhaseUpperWindowController : Component, IPhaseBannerView, IModelView
{
    /// <summary>The game shown; given by the screen's builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>
    /// The trip to the centre has two legs: FocusTime1 to the point under the centre, then
    /// FocusTime2 to the centre itself.
    /// </summary>
    public const float FocusTime1 = 0.18f;
    public const float FocusTime2 = 0.15f;
    public const float BackgroundShowTime = 0.6f;
    public const float BackgroundHideTime = 0.4f;
    public const float BackgroundHideDelay = 1.0f;
    public const float DescriptionFadingOutTime = 0.4f;
    public const float DescriptionFadingOutelay = 0.7f;
    public const float DescriptionIconsFadingInTime = 0.8f;
    public const float DescriptionFadingInTime = 0.4f;
    public const float GlowAnimationTime = 0.8f;
    public const float GlowAnimationDelay = 0.1f;
    /// <summary>
    /// The banner first grows to this scale, then settles at the smaller FosusedScale during the
    /// second leg.
    /// </summary>
    public const float FocusedOversizeScale = 1.45f;
    public const float FosusedScale = 1.28f;
    public const float DescriptionIconsOversizeScale = 1.75f;
    public const float DescriptionOversizeScale = 1.08f;
    public const float UnfocusTime = 0.4f;
    public const float UnfocusDelay = 1.2f;
    /// <summary>
    /// Used for Phase3 alone: overlap is allowed UnfocusTime - Phase3Overlap = 0.4 - 0.3 = 0.1
    /// after the return begins, while the other phases allow it as the return begins.
    /// </summary>
    public const float Phase3Overlap = 0.3f;
    /// <summary>
    /// Degrees per unit of DeltaTime, turned into radians in Update; at 30 degrees a full turn
    /// takes 12 units.
    /// </summary>
    public const float SunlightRotationSpeed = -30f;
    public const float TutorialOffset = -30f;
    public const float TutorialHidePosition = 150f;
    public const float TextFadeDelay = 0.1f;

    [field: Serialized] public RectTransform? WindowTransform { get; private set; }
    [field: Serialized] public TextLabel? PhaseDescription { get; private set; }
    [field: Serialized] public List<CanvasGroup> PhasesIcons { get; private set; } = [];

    [Serialized] private Image? _plateGlow;
    [Serialized] private Image? _sunlight;
    [Serialized] private RectTransform? _glowTransform;
    [Serialized] private RectTransform? _underCenterAnimationPosition;
    [Serialized] private RectTransform? _centerAnimationPosition;
    [Serialized] private RectTransform? _rightBorderLimit;
    [Serialized] private float _rightBorderLimitPadding;

    /// <summary>Takes the banner's parts; its builder calls it once, before the banner is first active.</summary>
    public void Init(RectTransform windowTransform, TextLabel phaseDescription, List<CanvasGroup> phasesIcons, Image plateGlow, Image sunlight,
        RectTransform glowTransform, RectTransform underCenterAnimationPosition, RectTransform centerAnimationPosition)
    {
        WindowTransform = windowTransform;
        PhaseDescription = phaseDescription;
        PhasesIcons = phasesIcons;
        _plateGlow = plateGlow;
        _sunlight = sunlight;
        _glowTransform = glowTransform;
        _underCenterAnimationPosition = underCenterAnimationPosition;
        _centerAnimationPosition = centerAnimationPosition;
    }

    /// <summary>Takes what the banner must stay left of, and by how much; the upper panel's builder calls it once that panel is made.</summary>
    public void LinkRightBorder(RectTransform rightBorderLimit, float rightBorderLimitPadding)
    {
        // Until this is set, RefreshDefaultPosition puts the banner at x = 0.
        _rightBorderLimit = rightBorderLimit;
        _rightBorderLimitPadding = rightBorderLimitPadding;
    }

    /// <summary>
    /// Starts as Invalid, for which IconOf gives null, so the first phase change has no old icon to
    /// fade.
    /// </summary>
    private GamePhase _currentPhase = GamePhase.Invalid;

    public GamePhase CurrentPhase => _currentPhase;

    GamePhase IPhaseBannerView.currentPhase => _currentPhase;

    AnimationSequence_core? IPhaseBannerView.GetAnimationSequenceForNextPhase(GamePhase phase) => GetAnimationSequenceForNextPhase(phase, null);

    /// <summary>Whether the current game is the tutorial (the banner rests lower there).</summary>
    public Func<bool> IsTutorialGame { get; set; }

    /// <summary>
    /// Set in the constructor because a property initializer can't refer to the instance.
    /// CurrentModel is read at each call, so a source given later still counts, and a missing model
    /// means no tutorial.
    /// </summary>
    public PhaseUpperWindowController() => IsTutorialGame = () => CurrentModel()?.IsTutorialMode() ?? false;

    /// <summary>The localized name of a phase.</summary>
    public Func<GamePhase, string> PhaseName { get; set; } = LocalizationHelper.GetPhaseName;

    /// <summary>
    /// Before Init the component's own transform stands in, so Awake and Update have something to
    /// place.
    /// </summary>
    private RectTransform window => WindowTransform ?? (RectTransform)Transform;

    private float restingY => IsTutorialGame() ? TutorialOffset : 0f;

    /// <summary>The resting anchored position: shifted left when the banner would pass the right-border limit.</summary>
    public Vector2 RefreshDefaultPosition()
    {
        var rect = window;
        if (_rightBorderLimit is null)
            return new Vector2(0f, rect.AnchoredPosition.Y);
        // Corner 0 gives the limit's left edge and corner 2 the banner's right edge, both in world
        // space.
        var left = _rightBorderLimit.GetWorldCorners()[0].X;
        var keep = rect.AnchoredPosition;
        // The banner is moved to x = 0 just to measure where its right edge would fall, then put
        // back. This keeps the result free of the current x, so a banner already shifted left
        // isn't judged by its shifted place.
        rect.AnchoredPosition = keep with { X = 0f };
        var right = rect.GetWorldCorners()[2].X;
        rect.AnchoredPosition = keep;
        // A zero scale is replaced by 1 to avoid dividing by zero.
        var scale = rect.LossyScale.X == 0f ? 1f : rect.LossyScale.X;
        // Shifts left by the overlap alone. With the limit at 1500, padding 20, the right edge at
        // 1560 and scale 2, x is (1500 - 20 - 1560) / 2 = -40; with the right edge at 1480 or
        // less, x is 0.
        var x = right > left - _rightBorderLimitPadding ? (left - _rightBorderLimitPadding - right) / scale : 0f;
        return new Vector2(x, keep.Y);
    }

    public CanvasGroup? IconOf(GamePhase phase)
    {
        // The list must hold at least three icons in phase order. A shorter one logs an error and
        // gives null, which callers treat as having no icon.
        if (PhasesIcons is not { Count: > 2 })
        {
            DebugLogger_core.LogError("PhaseUpperWindowController's PhasesIcons is filled in wrongly");
            return null;
        }
        return phase switch
        {
            GamePhase.Phase1 => PhasesIcons[0],
            GamePhase.Phase2 => PhasesIcons[1],
            GamePhase.Phase3 => PhasesIcons[2],
            _ => null,
        };
    }

    /// <summary>The phase-change sequence (not played); null for a phase other than the three of a round.</summary>
    public AnimationSequence_core? GetAnimationSequenceForNextPhase(GamePhase phase, Action? onOverlap)
    {
        var rect = window;
        // Building already moves the banner's x, even when the phase is rejected just below.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = RefreshDefaultPosition().X };
        if (phase is not (GamePhase.Phase1 or GamePhase.Phase2 or GamePhase.Phase3))
            return null;
        var oldIcon = IconOf(_currentPhase);
        var newIcon = IconOf(phase);
        // This first move is element 0, and the steps below hang on it by index. The index each
        // Add call returns is kept where a later step needs it as its anchor.
        var sequence = new AnimationSequence_core(moveTo(rect, _underCenterAnimationPosition, FocusTime1, Ease.InOutQuad));
        var scale1 = sequence.AddAfterPreviousASEOnAnimationStart(0, scaleTo(rect, FocusedOversizeScale, FocusTime1, Ease.InOutQuad), 0f);
        // scale1 starts with element 0 and lasts just as long, so waiting for it also waits for
        // the first leg.
        var move2 = sequence.AddAfterPreviousASEOnFinished(scale1, moveTo(rect, _centerAnimationPosition, FocusTime2, Ease.InOutQuad), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(move2, scaleTo(rect, FosusedScale, FocusTime2, Ease.InOutQuad), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(0, fadeIn(_plateGlow), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(0, fadeIn(_sunlight), 0f);
        // Starts 0.7 after the first move begins, when both legs (0.18 + 0.15 = 0.33) are over, so
        // the old text fades while the banner stands in the centre.
        var p = sequence.AddAfterPreviousASEOnAnimationStart(0, fadeText(0f, DescriptionFadingOutTime), DescriptionFadingOutelay);
        if (oldIcon is not null)
            sequence.AddAfterPreviousASEOnAnimationStart(p, fadeGroup(oldIcon, 0f, DescriptionFadingOutTime, Ease.OutQuad), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(p, glint(), GlowAnimationDelay);
        // The swap waits for the old text to be gone, at about 0.7 + 0.4 = 1.1. The new text, the
        // background's fade-out and the return are all timed from its start.
        var q = sequence.AddAfterPreviousASEOnFinished(p, showNewIcon(newIcon, phase), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(q, scaleTo(newIcon?.Transform as RectTransform, 1f, DescriptionIconsFadingInTime, Ease.InOutQuad), 0f);
        var textIn = sequence.AddAfterPreviousASEOnAnimationStart(q, newText(phase), TextFadeDelay);
        sequence.AddAfterPreviousASEOnAnimationStart(textIn, scaleTo(PhaseDescription?.RectTransform, 1f, DescriptionFadingInTime, Ease.OutQuad), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(q, fadeOut(_plateGlow), BackgroundHideDelay);
        sequence.AddAfterPreviousASEOnAnimationStart(q, fadeOut(_sunlight), BackgroundHideDelay);
        // The return starts 1.2 after the icon swap, at about 2.3, and takes 0.4. The scaling back
        // below has the same delay and length so both end together.
        sequence.AddAfterPreviousASEOnAnimationStart(q, moveHome(rect), UnfocusDelay);
        var d = sequence.AddAfterPreviousASEOnAnimationStart(q, scaleTo(rect, 1f, UnfocusTime, Ease.InOutQuad), UnfocusDelay);
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(null, EventType.OnStart, d, phase == GamePhase.Phase3 ? UnfocusTime - Phase3Overlap : 0f));
        sequence.OnASEStart += _ => rect.AnchoredPosition = rect.AnchoredPosition with { X = RefreshDefaultPosition().X };
        return sequence;
    }

    /// <summary>Shows <paramref name="phase"/> at once at the resting place.</summary>
    public void RestartPositionAndPhase(GamePhase phase)
    {
        var x = RefreshDefaultPosition().X;
        // The old icon is hidden before the new one is shown; in the reverse order, restarting the
        // current phase would leave its icon invisible.
        if (IconOf(_currentPhase) is { } old)
            old.Alpha = 0f;
        var icon = IconOf(phase);
        if (DevExtensions_Core.PelmorNullCheck(icon))
        {
            icon!.Alpha = 1f;
            icon.Owner.SetActive(true);
        }
        _currentPhase = phase;
        setText(PhaseName(phase), 1f);
        window.AnchoredPosition = new Vector2(x, restingY);
    }

    public void Tutorial_EnterAnimation(bool animated, Action? onAnimationFinish) => tutorialMove(TutorialOffset, animated, onAnimationFinish);

    public void Tutorial_HideAnimation(bool animated, Action? onAnimationFinish) => tutorialMove(TutorialHidePosition, animated, onAnimationFinish);

    public void TutorialRefreshPhase(GamePhase phase, bool animated, Action? onAnimationFinished)
    {
        // Both icons are looked up before _currentPhase changes, since afterwards the old one
        // could no longer be found.
        var oldIcon = IconOf(_currentPhase);
        var newIcon = IconOf(phase);
        if (!animated)
        {
            // Old goes before new here too, so refreshing the same phase leaves its icon on.
            if (oldIcon is not null)
            {
                oldIcon.Alpha = 0f;
                oldIcon.Owner.SetActive(false);
            }
            if (newIcon is not null)
            {
                newIcon.Alpha = 1f;
                newIcon.Owner.SetActive(true);
            }
            _currentPhase = phase;
            setText(PhaseName(phase), 1f);
            onAnimationFinished?.Invoke();
            return;
        }
        // Contains no move or scale of the banner itself, so the content changes where the banner
        // stands.
        var sequence = new AnimationSequence_core();
        var p = sequence.AddAfterPreviousASEOnAnimationStart(0, fadeText(0f, DescriptionFadingOutTime), DescriptionFadingOutelay);
        if (oldIcon is not null)
            sequence.AddAfterPreviousASEOnAnimationStart(p, fadeGroup(oldIcon, 0f, DescriptionFadingOutTime, Ease.OutQuad), 0f);
        var q = sequence.AddAfterPreviousASEOnFinished(showNewIcon(newIcon, phase), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(q, scaleTo(newIcon?.Transform as RectTransform, 1f, DescriptionIconsFadingInTime, Ease.InOutQuad), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(q, newText(phase), TextFadeDelay);
        sequence.AddAfterPreviousASEOnAnimationStart(q, scaleTo(PhaseDescription?.RectTransform, 1f, DescriptionFadingInTime, Ease.OutQuad), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(p, glint(), GlowAnimationDelay);
        // Attached before Play so that the end of the sequence can't be missed.
        sequence.OnAnimationSequenceFinished += _ => onAnimationFinished?.Invoke();
        sequence.Play(Sequences, 0f);
        // Set right away, so CurrentPhase already gives the new phase while the old text is still
        // fading. The sequence built for the full phase change sets it only when the new icon's
        // element starts.
        _currentPhase = phase;
    }

    protected override void Awake() => window.AnchoredPosition = window.AnchoredPosition with { X = RefreshDefaultPosition().X };

    /// <summary>
    /// No real size is negative, so the first Update always differs from this and places the
    /// banner.
    /// </summary>
    private Vector2 _lastLayoutSize = new(-1f, -1f);

    protected override void Update()
    {
        // The resting place follows the screen's layout.
        var size = window.Parent is RectTransform parent ? parent.Size : Vector2.Zero;
        // The x is rewritten only on a size change, so in other frames this step leaves running
        // tweens alone.
        if (size != _lastLayoutSize)
        {
            _lastLayoutSize = size;
            window.AnchoredPosition = window.AnchoredPosition with { X = RefreshDefaultPosition().X };
        }
        // Turning is skipped while the sunlight is inactive or fully transparent. Scaling by
        // DeltaTime keeps the speed independent of the frame rate.
        if (_sunlight is { Owner.ActiveInHierarchy: true } light && light.Color.A != 0f)
            light.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SunlightRotationSpeed * MathF.PI / 180f * Owner.Host.Time.DeltaTime);
    }

    private void tutorialMove(float y, bool animated, Action? done)
    {
        var rect = window;
        // The target is worked out once, when the move is asked for, and both the instant and the
        // animated path use it.
        var target = new Vector2(RefreshDefaultPosition().X, y);
        if (!animated)
        {
            // Without animation, done runs before this method returns, so a caller can't count on
            // it coming later.
            rect.AnchoredPosition = target;
            done?.Invoke();
            return;
        }
        Tweens.To(() => rect.AnchoredPosition, v => { if (rect.IsAlive()) rect.AnchoredPosition = v; }, target, UnfocusTime).SetEase(Ease.InOutQuad).OnComplete(() => done?.Invoke());
    }

    private void setText(string value, float alpha)
    {
        if (PhaseDescription is null)
            return;
        PhaseDescription.Text = value;
        // Only alpha is replaced, so the label keeps its colour. This also makes text visible
        // again that an interrupted fade had left transparent.
        PhaseDescription.Color = PhaseDescription.Color with { A = alpha };
    }

    /// <summary>
    /// The tween is passed as a factory, so whatever its lambda reads, such as a target position,
    /// is read when the factory is invoked and not when the element is described.
    /// </summary>
    private static IAnimationSequenceElement_core tween(Func<Tween> make) => new TweenASE_core(() => make(), 0f, AnimationScaleType.DefaultScale);

    /// <summary>
    /// Works on the world position, so the marker and the banner needn't share a parent. A missing
    /// marker gives an empty element instead of null, which leaves an index for later steps to
    /// attach to.
    /// </summary>
    private static IAnimationSequenceElement_core moveTo(RectTransform rect, RectTransform? target, float time, Ease ease) =>
        target is null ? new EmptyASE_core() : tween(() => rect.Owner.Tweens.To(() => rect.Position, v => { if (rect.IsAlive()) rect.Position = v; }, target.Position, time).SetEase(ease));

    /// <summary>
    /// Scales x and y alike, starting from the current x scale, and holds z at 1.
    /// </summary>
    private static IAnimationSequenceElement_core scaleTo(RectTransform? rect, float scale, float time, Ease ease) =>
        rect is null ? new EmptyASE_core() : tween(() => rect.Owner.Tweens.To(() => rect.LocalScale.X, s => { if (rect.IsAlive()) rect.LocalScale = new Vector3(s, s, 1f); }, scale, time).SetEase(ease));

    /// <summary>
    /// The resting place is computed inside the lambda, so a layout or tutorial change after the
    /// sequence was built still counts.
    /// </summary>
    private IAnimationSequenceElement_core moveHome(RectTransform rect) =>
        tween(() => Tweens.To(() => rect.AnchoredPosition, v => { if (rect.IsAlive()) rect.AnchoredPosition = v; },
            new Vector2(RefreshDefaultPosition().X, restingY), UnfocusTime).SetEase(Ease.InOutQuad));

    /// <summary>
    /// Needs a non-null group, unlike the other fade helpers, so callers check the icon first.
    /// </summary>
    private static IAnimationSequenceElement_core fadeGroup(CanvasGroup group, float alpha, float time, Ease ease) =>
        tween(() => group.Owner.Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, alpha, time).SetEase(ease));

    private static IAnimationSequenceElement_core fadeImage(Image? image, float alpha, float time) =>
        image is null ? new EmptyASE_core() : tween(() => image.Owner.Tweens.To(() => image.Color.A, a => { if (image.IsAlive()) image.Color = image.Color with { A = a }; }, alpha, time).SetEase(Ease.OutQuad));

    private IAnimationSequenceElement_core fadeIn(Image? image)
    {
        var element = fadeImage(image, 1f, BackgroundShowTime);
        // The object may be inactive, since fadeOut switches it off at its end; without this the
        // fade would run unseen.
        element.OnASEStart += _ => image?.Owner.SetActive(true);

        return element;
    }

    private static IAnimationSequenceElement_core fadeOut(Image? image)
    {
        var element = fadeImage(image, 0f, BackgroundHideTime);
        // Switching off waits for the fade's end so it stays visible. For the sunlight it also
        // stops the turning in Update.
        element.OnASEFinished += _ => image?.Owner.SetActive(false);
        return element;
    }

    private IAnimationSequenceElement_core fadeText(float alpha, float time)
    {
        var label = PhaseDescription;
        return label is null ? new EmptyASE_core()
            : tween(() => Tweens.To(() => label.Color.A, a => { if (label.IsAlive()) label.Color = label.Color with { A = a }; }, alpha, time).SetEase(Ease.OutQuad));
    }

    private IAnimationSequenceElement_core newText(GamePhase phase)
    {
        var element = fadeText(1f, DescriptionFadingInTime);
        // Text and scale are swapped as the fade-in starts, when the earlier fade has brought the
        // label to alpha 0, so the change isn't seen. The label starts at 1.08 and the scaling
        // step that callers add brings it back to 1.
        element.OnASEStart += _ =>
        {
            if (PhaseDescription is null)
                return;
            PhaseDescription.Transform.LocalScale = new Vector3(DescriptionOversizeScale, DescriptionOversizeScale, 1f);
            PhaseDescription.Text = PhaseName(phase);
        };
        return element;
    }

    private IAnimationSequenceElement_core showNewIcon(CanvasGroup? icon, GamePhase phase)
    {
        var element = icon is null ? new EmptyASE_core() : fadeGroup(icon, 1f, DescriptionIconsFadingInTime, Ease.OutQuad);
        // Attached to the empty element as well, so the phase advances even when it has no icon.
        element.OnASEStart += _ =>
        {
            if (icon is not null)
            {
                // The icon starts transparent and at 1.75 times its size; the fade here and the
                // callers' scaling to 1 bring it in.
                icon.Alpha = 0f;
                icon.Owner.SetActive(true);
                icon.Transform.LocalScale = new Vector3(DescriptionIconsOversizeScale, DescriptionIconsOversizeScale, 1f);
            }
            // The phase becomes current when this element starts, so a sequence that is built but
            // not played leaves CurrentPhase unchanged.
            _currentPhase = phase;
        };
        return element;
    }

    private IAnimationSequenceElement_core glint()
    {
        if (_glowTransform is null)
            return new EmptyASE_core();
        var glint = _glowTransform;
        // The glow goes back to its starting x while the sequence is being built, not when the
        // element starts.
        glint.AnchoredPosition = glint.AnchoredPosition with { X = 0f };
        // The glow travels the parent's full width: with a parent 400 wide, x runs from 0 to 400
        // in 0.8. Without a RectTransform parent the width is 0 and it stays in place.
        var width = glint.Parent is RectTransform parent ? parent.Size.X : 0f;
        var element = tween(() => Tweens.To(() => glint.AnchoredPosition.X, x => { if (glint.IsAlive()) glint.AnchoredPosition = glint.AnchoredPosition with { X = x }; }, width, GlowAnimationTime));
        // The glow's object is active only for the sweep, so it doesn't remain visible at the far
        // edge afterwards.
        element.OnASEStart += _ => glint.Owner.SetActive(true);
        element.OnASEFinished += _ => glint.Owner.SetActive(false);
        return element;
    }
}
