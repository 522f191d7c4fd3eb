/*
 * Stacks child elements, sums their heights and gives the result to the section's own element,
 * ThisElement. Fold and Unfold tween that element's height, and each write raises its
 * HeightChanged. An enclosing section that lists this element therefore recalculates at each step,
 * so nested sections move together. Awake finds the element and subscribes to the children before
 * Start applies the initial fold.
 */
using Pelmor.Presentation.Input.Interactability;
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation.Foldable;

/// <summary>A column of children that folds to zero height or unfolds to its content, passing height changes upwards.</summary>
public class FoldableSection_core : Component
{
    public const float FoldTime = 0.35f;

    public enum FoldState
    {
        Invalid = 0,
        Folding = 1,
        Folded = 2,
        Unfolding = 3,
        Unfolded = 4,
    }

    /// <summary>
    /// Awake subscribes to the children listed at that time; one added later is laid out but its
    /// height changes are not heard.
    /// </summary>
    public List<FoldableLayoutElement_core> Elements = [];
    public CustomInteractabilityButton_core? TriggerButton;
    [Serialized] private bool _foldOnStart = true;
    public bool IsSetUpAsDrawer;
    public float TopPadding;
    public float BottomPadding;
    public float ElementSpacing;
    [Serialized] private float _heightChangeAfterCalculation;
    /// <summary>
    /// Fold and Unfold need this element and do not check for it; Awake takes it from the same
    /// object when it is not assigned.
    /// </summary>
    public FoldableLayoutElement_core? ThisElement;

    private Tweener<float>? _foldTween;
    private Tweener<float>? _unfoldTween;

    public FoldState State { get; set; }

    public virtual void Fold(bool animate)
    {
        var element = ThisElement!;
        if (animate)
        {
            State = FoldState.Folding;
            // Stops the opposite tween, which would otherwise keep writing the same height.
            _unfoldTween?.Kill();
            _foldTween = Tweens.To(() => element.Height, h => element.Height = h, 0f, FoldTime).OnComplete(() => State = FoldState.Folded);
        }
        else
        {
            element.Height = 0f;
            State = FoldState.Folded;
        }
        element.Hide(animate);
    }

    public virtual void Unfold(bool animate)
    {
        var element = ThisElement!;
        // Calculated before the tween starts, since it also puts the children in place and
        // supplies the end height.
        var height = calculateTotalContentHeightAndSetChildrenPosition();
        if (animate)
        {
            State = FoldState.Unfolding;
            _foldTween?.Kill();
            _unfoldTween = Tweens.To(() => element.Height, h => element.Height = h, height, FoldTime).OnComplete(() => State = FoldState.Unfolded);
        }
        else
        {
            element.Height = height;
            State = FoldState.Unfolded;
        }
        element.Show(animate);
    }

    public void ToggleFolding()
    {
        if (!TriggerButton.IsAlive() || !TriggerButton!.CustomInteractable)
            return;
        // A section in motion counts as having arrived, so a press halfway reverses it. Invalid,
        // the initial value, matches neither branch.
        if (State is FoldState.Folding or FoldState.Folded)
            Unfold(true);
        else if (State is FoldState.Unfolding or FoldState.Unfolded)
            Fold(true);
    }

    public void OnAnyChildHeightChanged()
    {
        // The write raises ThisElement's own HeightChanged, which carries the change to an
        // enclosing section.
        if (ThisElement is not null)
            ThisElement.Height = calculateTotalContentHeightAndSetChildrenPosition();
    }

    /// <summary>
    /// With paddings of 10 and 8, spacing 5 and heights 40, 0 and 30, the offset goes 10, 55, 55,
    /// 90; taking off the last gap and adding 8 gives 93. A drawer starts from the bottom padding
    /// and places its children upwards.
    /// </summary>
    public float calculateTotalContentHeightAndSetChildrenPosition()
    {
        var offset = IsSetUpAsDrawer ? BottomPadding : TopPadding;
        foreach (var child in Elements)
        {
            var rect = (RectTransform)child.Transform;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, IsSetUpAsDrawer ? offset : -offset);
            var height = child.Height;
            offset += height;
            // A child folded to zero adds no gap.
            if (height > 0f)
                offset += ElementSpacing;
        }
        return offset - ElementSpacing + (IsSetUpAsDrawer ? TopPadding : BottomPadding) + _heightChangeAfterCalculation;
    }

    protected override void Awake()
    {
        ThisElement ??= GetComponent<FoldableLayoutElement_core>();
        if (ThisElement is null)
            UiLog.Error(Owner.Name + " has no FoldableLayoutElement_core object");
        TriggerButton?.OnClick.AddListener(ToggleFolding);
        foreach (var child in Elements)
            child.HeightChanged += OnAnyChildHeightChanged;
    }

    protected override void Start()
    {
        if (_foldOnStart && ThisElement is not null)
            Fold(false);
    }

    protected override void OnDestroy()
    {
        TriggerButton?.OnClick.RemoveListener(ToggleFolding);
        foreach (var child in Elements)
            if (child.IsAlive())
                child.HeightChanged -= OnAnyChildHeightChanged;
    }
}
