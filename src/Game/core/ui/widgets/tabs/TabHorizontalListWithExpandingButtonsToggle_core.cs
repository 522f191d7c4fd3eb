/*
 * Animates one toggle of a tab bar between a narrow and a wide state. Pointer events are only
 * passed on through two delegates; TabHorizontalListWithExpandingButtons_core subscribes to them
 * and calls PointerEnterAnimate or PointerExitAnimate back, so the bar decides which toggle is
 * wide. The bar must have set NormalWidth and HighlightedWidth by then, as the animations use them
 * as targets.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A toggle of an expanding tab bar: widens and reveals its extra content, or narrows again.</summary>
public class TabHorizontalListWithExpandingButtonsToggle_core : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float HighlightAnimationDuration = 0.133f;

    public LayoutElement? LayoutElement;
    [Serialized] private RectMask? _maskForHiddenContent;
    public SceneObject? HiddenContentHolder;
    [Serialized] private CanvasGroup? _highlightCanvasGroup;

    /// <summary>
    /// Filled in Awake, and null before that or when the object has no such component.
    /// </summary>
    protected CustomInteractabilityToggle_core? cachedToggle;
    protected CustomInteractabilityGraphicsChangerBase_core? cachedGraphicsChanger;
    protected AnimationSequence_core? currentHighlightAnimation;

    public Action<TabHorizontalListWithExpandingButtonsToggle_core>? OnTogglePointerEnter;
    public Action<TabHorizontalListWithExpandingButtonsToggle_core>? OnTogglePointerExit;

    public float NormalWidth { get; set; }

    public float HighlightedWidth { get; set; }

    public CustomInteractabilityToggle_core? relatedToggle => cachedToggle;

    public CustomInteractabilityGraphicsChangerBase_core? relatedGraphicsChanger => cachedGraphicsChanger;

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => PointerEnter();

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => PointerExit();

    public virtual void PointerEnter() => OnTogglePointerEnter?.Invoke(this);

    public virtual void PointerExit() => OnTogglePointerExit?.Invoke(this);

    public bool IsRelatedToggleOn()
    {
        // A missing toggle is logged and counts as off, so the bar narrows this element when the
        // pointer leaves.
        if (!cachedToggle.IsAlive())
        {
            UiLog.Error("NullParam: the toggle of " + Owner.Name);
            return false;
        }
        return cachedToggle!.IsOn;
    }

    /// <summary>
    /// Widening takes the mask padding to 0, which uncovers the content, and the highlight to full
    /// alpha.
    /// </summary>
    public virtual void PointerEnterAnimate() => animate(HighlightedWidth, 0f, 1f, widen: true);

    /// <summary>
    /// Narrowing uses the highlighted width as the mask padding, so the padding grows with the
    /// width that the bar configures.
    /// </summary>
    public virtual void PointerExitAnimate() => animate(NormalWidth, HighlightedWidth, 0f, widen: false);

    private void animate(float width, float padding, float highlight, bool widen)
    {
        // The running sequence is stopped first; otherwise two sequences would write the same
        // width, padding and alpha when the pointer moves in and out within 0.133 seconds.
        currentHighlightAnimation?.Kill();
        var sequence = new AnimationSequence_core();
        // The extra content disappears before the element starts to shrink, whereas on widening it
        // appears only once the sequence has finished and there is room for it.
        if (!widen)
            HiddenContentHolder?.SetActive(false);
        var element = LayoutElement;
        // Each target is optional: a missing one just leaves its tween out. The tweens start from
        // the present value, so an interrupted animation continues from where it stopped.
        if (element.IsAlive())
            add(sequence, Tweens.To(() => element!.PreferredWidth, w => element!.PreferredWidth = w, width, HighlightAnimationDuration));
        var mask = _maskForHiddenContent;
        if (mask.IsAlive())
            add(sequence, Tweens.To(() => mask!.Padding.Y, p => mask!.Padding = new Vector4(0f, p, 0f, 0f), padding, HighlightAnimationDuration));
        var group = _highlightCanvasGroup;
        if (group.IsAlive())
            add(sequence, Tweens.To(() => group!.Alpha, a => group!.Alpha = a, highlight, HighlightAnimationDuration));
        // The holder is tested again inside the handler because it may have been destroyed while
        // the animation ran.
        if (widen && HiddenContentHolder.IsAlive())
            sequence.OnAnimationSequenceFinished += _ => { if (HiddenContentHolder.IsAlive()) HiddenContentHolder!.SetActive(true); };
        currentHighlightAnimation = sequence;
        sequence.Play(Sequences, 0f);
    }

    private static void add(AnimationSequence_core sequence, Tween tween)
    {
        // Paused so that the tween does not run on its own before the sequence plays it.
        tween.Pause();
        sequence.AddAfterPreviousASEOnAnimationStart(ASECreator_core.Create(tween, 0f, AnimationScaleType.DefaultScale), 0f);
    }

    protected override void Awake()
    {
        cachedToggle = GetComponent<CustomInteractabilityToggle_core>();
        cachedGraphicsChanger = GetComponent<CustomInteractabilityGraphicsChangerBase_core>();
    }

    /// <summary>
    /// Brings the toggle into its narrow state. The bar's delayed initial selection waits a frame
    /// so that this call does not undo it.
    /// </summary>
    protected override void Start() => PointerExitAnimate();
}
