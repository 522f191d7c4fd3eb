using Pelmor.ControllersAndViews.Input.Interactability;
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Foldable;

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

    public List<FoldableLayoutElement_core> elements = [];
    public CustomInteractabilityButton_core? triggerButton;
    public bool foldOnStart = true;
    public bool isSetUpAsDrawer;
    public float topPadding;
    public float bottomPadding;
    public float elementSpacing;
    public float heightChangeAfterCalculation;
    public FoldableLayoutElement_core? thisElement;

    private Tweener<float>? _foldTween;
    private Tweener<float>? _unfoldTween;

    public FoldState State { get; set; }

    public virtual void Fold(bool animate)
    {
        var element = thisElement!;
        if (animate)
        {
            State = FoldState.Folding;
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
        var element = thisElement!;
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
        if (!triggerButton.IsAlive() || !triggerButton!.CustomInteractable)
            return;
        if (State is FoldState.Folding or FoldState.Folded)
            Unfold(true);
        else if (State is FoldState.Unfolding or FoldState.Unfolded)
            Fold(true);
    }

    public void OnAnyChildHeightChanged()
    {
        if (thisElement is not null)
            thisElement.Height = calculateTotalContentHeightAndSetChildrenPosition();
    }

    public float calculateTotalContentHeightAndSetChildrenPosition()
    {
        var offset = isSetUpAsDrawer ? bottomPadding : topPadding;
        foreach (var child in elements)
        {
            var rect = (RectTransform)child.Transform;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, isSetUpAsDrawer ? offset : -offset);
            var height = child.Height;
            offset += height;
            if (height > 0f)
                offset += elementSpacing;
        }
        return offset - elementSpacing + (isSetUpAsDrawer ? topPadding : bottomPadding) + heightChangeAfterCalculation;
    }

    protected override void Awake()
    {
        thisElement ??= GetComponent<FoldableLayoutElement_core>();
        if (thisElement is null)
            UiLog.Error(Owner.Name + " has no FoldableLayoutElement_core object");
        triggerButton?.OnClick.AddListener(ToggleFolding);
        foreach (var child in elements)
            child.HeightChanged += OnAnyChildHeightChanged;
    }

    protected override void Start()
    {
        if (foldOnStart && thisElement is not null)
            Fold(false);
    }

    protected override void OnDestroy()
    {
        triggerButton?.OnClick.RemoveListener(ToggleFolding);
        foreach (var child in elements)
            if (child.IsAlive())
                child.HeightChanged -= OnAnyChildHeightChanged;
    }
}
