/*
 * Places a column of entries from three live spacings: above the first entry, between entries and
 * below the last. Fold and Unfold set the state and start one tween per spacing; each tween step
 * stores its value and lays the column out again. The entries fade alongside, and once the last
 * tween completes they are switched on or off to match the state. OnFoldableMenuChangedState
 * reports real state changes only, which lets a synchronizer fold the neighbouring menus.
 */
using System.Numerics;
using Component = Pelmor.Platform.Scene.Component;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

/// <summary>A header with a column of entries that slides up behind it (folded) or down into a list (unfolded).</summary>
public class FoldableMenu : Component
{
    public const float AnimationDuration = 0.35f;

    public enum FoldableMenuState
    {
        INVALID = 0,
        FOLDED = 1,
        UNFOLDED = 2,
    }

    public delegate void OnFoldableMenuClickedEventHandler(FoldableMenu foldableMenu, FoldableMenuState state);

    public RectTransform? ContentRectTransform;
    public List<FoldableMenuElement> ContentList = [];
    public ButtonWithCustomInteractability_core? Button;
    public RectTransform? Header;
    public float DefaultSpacing = 1f;
    [Serialized] private float _defaultTopSpacing;
    [Serialized] private float _defaultBottomSpacing;
    [Serialized] private bool _forceUpdate;
    [Serialized] private bool _foldOnStart = true;
    [Serialized] private bool _updateUnfoldOnStart;

    protected FoldableMenuState state = FoldableMenuState.FOLDED;
    protected float topSpacing;
    protected float bottomSpacing;
    protected float spacing;
    /// <summary>
    /// One flag per tween; the animation counts as running until all three are cleared.
    /// </summary>
    protected bool topSpacingAnimating;
    protected bool bottomSpacingAnimating;
    protected bool spacingAnimating;

    public event OnFoldableMenuClickedEventHandler? OnFoldableMenuClicked;
    public event OnFoldableMenuClickedEventHandler? OnFoldableMenuChangedState;

    public FoldableMenuState CurrentState => state;

    public bool Animating => topSpacingAnimating || bottomSpacingAnimating || spacingAnimating;

    public bool CustomInteracibility
    {
        get => Button.IsAlive() && Button!.CustomInteractable;
        set
        {
            if (Button.IsAlive())
                Button!.CustomInteractable = value;
        }
    }

    public (float Top, float Between, float Bottom) CurrentSpacing => (topSpacing, spacing, bottomSpacing);

    /// <summary>
    /// Changes the list only; the new entry gets its position at the next layout pass.
    /// </summary>
    public void Add(FoldableMenuElement newElement) => ContentList.Add(newElement);

    public void Remove(FoldableMenuElement element) => ContentList.Remove(element);

    /// <summary>
    /// Writes both the defaults, which the next Unfold aims for, and the live values, so the column
    /// moves at once.
    /// </summary>
    public void SetSpacing(float topSpacing, float spacing, float bottomSpacing)
    {
        _defaultTopSpacing = this.topSpacing = topSpacing;
        DefaultSpacing = this.spacing = spacing;
        _defaultBottomSpacing = this.bottomSpacing = bottomSpacing;
        updateElementsPosition();
    }

    public void Unfold()
    {
        var before = state;
        state = FoldableMenuState.UNFOLDED;
        // Stops the tweens of an earlier fold, found by their target; left running, they would
        // write the same spacings as the new ones.
        Tweens.Kill(this);
        animate(DefaultSpacing, _defaultTopSpacing, _defaultBottomSpacing, Ease.InOutBack);
        foreach (var element in ContentList)
            if (element.IsAlive())
                element.Show(true);
        applyFinalActivity();
        if (state != before)
            OnFoldableMenuChangedState?.Invoke(this, state);
    }

    public void Fold()
    {
        var before = state;
        state = FoldableMenuState.FOLDED;
        Tweens.Kill(this);
        // Measured at each fold, because the targets depend on the current heights of the header
        // and the first entry.
        var (top, between) = foldedTargets();
        animate(between, top, 0f, Ease.InBack);
        foreach (var element in ContentList)
            if (element.IsAlive())
                element.Hide(true);
        applyFinalActivity();
        if (state != before)
            OnFoldableMenuChangedState?.Invoke(this, state);
    }

    public void OnButtonClicked()
    {
        if (Button.IsAlive() && Button!.CustomInteractable)
        {
            if (state == FoldableMenuState.UNFOLDED)
                Fold();
            else if (state == FoldableMenuState.FOLDED)
                Unfold();
        }
        // Raised even when the button is not interactable and nothing was toggled; the state
        // passed is the one after any toggle.
        OnFoldableMenuClicked?.Invoke(this, state);
    }

    public void onSpacingValueUpdate(float newValue) { spacing = newValue; step(); }
    public void onTopSpacingValueUpdate(float newValue) { topSpacing = newValue; step(); }
    public void onBottomSpacingValueUpdate(float newValue) { bottomSpacing = newValue; step(); }
    /// <summary>
    /// Each completion clears its own flag, so only the last of the three gets past the guard in
    /// applyFinalActivity.
    /// </summary>
    public void onSpacingValueComplete() { spacingAnimating = false; applyFinalActivity(); }
    public void onTopSpacingValueComplete() { topSpacingAnimating = false; applyFinalActivity(); }
    public void onBottomSpacingValueComplete() { bottomSpacingAnimating = false; applyFinalActivity(); }

    protected override void Awake() => Button?.OnClick.AddListener(OnButtonClicked);

    protected override void OnEnable()
    {
        if (_foldOnStart)
        {
            (topSpacing, spacing) = foldedTargets();
            bottomSpacing = 0f;
            foreach (var element in ContentList)
            {
                if (!element.IsAlive())
                    continue;
                // Cancels a running fade and makes the entry transparent; Hide leaves it active,
                // so the next line switches it off.
                element.Hide(false);
                element.Owner.SetActive(false);
            }
            state = FoldableMenuState.FOLDED;
        }
        else
        {
            if (_updateUnfoldOnStart)
                Unfold();
            topSpacing = _defaultTopSpacing;
            spacing = DefaultSpacing;
            bottomSpacing = _defaultBottomSpacing;
        }
        updateElementsPosition();
    }

    protected override void Update() => step();

    protected override void OnRectTransformDimensionsChange() => updateElementsPosition();

    /// <summary>
    /// Skips the layout work while nothing moves, unless _forceUpdate asks for it on each call.
    /// </summary>
    private void step()
    {
        if (_forceUpdate || Animating)
            updateElementsPosition();
    }

    /// <summary>
    /// Finds the spacings that stack the entries behind the header. With a header of 60 and entries
    /// of 40, top is 20 and between is -40, which cancels each entry's height: all of them land at
    /// -20, and the content is 40 + 20 = 60 high, like the header. The stack is exact only for
    /// entries of equal height. Without a living entry both values are 0.
    /// </summary>
    private (float Top, float Between) foldedTargets()
    {
        var first = ContentList.FirstOrDefault(e => e.IsAlive());
        var firstHeight = first?.RectTransform.Size.Y ?? 0f;
        var top = Header.IsAlive() && first is not null ? Header!.Size.Y - firstHeight : 0f;
        return (top, first is null ? 0f : -firstHeight);
    }

    private void animate(float between, float top, float bottom, Ease ease)
    {
        // Set before the tweens exist, so that a completion can only clear them. The tweens read
        // the live spacings as their start, so a reversal halfway continues from the current
        // position.
        spacingAnimating = topSpacingAnimating = bottomSpacingAnimating = true;
        Tweens.To(() => spacing, onSpacingValueUpdate, between, AnimationDuration).SetEase(ease).SetTarget(this).OnComplete(onSpacingValueComplete);
        Tweens.To(() => topSpacing, onTopSpacingValueUpdate, top, AnimationDuration).SetEase(ease).SetTarget(this).OnComplete(onTopSpacingValueComplete);
        Tweens.To(() => bottomSpacing, onBottomSpacingValueUpdate, bottom, AnimationDuration).SetEase(ease).SetTarget(this)
            .OnComplete(onBottomSpacingValueComplete);
    }

    /// <summary>
    /// Entries stay active while the menu moves, otherwise a folding menu would lose them before
    /// their fade is seen.
    /// </summary>
    private void applyFinalActivity()
    {
        if (Animating)
            return;
        foreach (var element in ContentList)
            if (element.IsAlive())
                element.Owner.SetActive(state == FoldableMenuState.UNFOLDED);
    }

    /// <summary>
    /// Places each entry below the heights and gaps before it, then sizes the content. With top 10,
    /// between 5, bottom 8 and two entries of 40, the positions are -10 and -55, and the content is
    /// 45 + 40 + 10 + 8 = 103 high.
    /// </summary>
    private void updateElementsPosition()
    {
        var counted = 0;
        var above = 0f;
        RectTransform? first = null;
        RectTransform? last = null;
        foreach (var element in ContentList)
        {
            if (!element.IsAlive())
                continue;
            var rect = element.RectTransform;
            var height = rect.Size.Y;
            // An entry without height takes no gap either, so it leaves no hole in the column.
            if (height <= 0f)
                continue;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -above - spacing * counted - topSpacing);
            above += height;
            first ??= rect;
            last = rect;
            counted++;
        }
        // Without a counted entry there is no first or last to measure, and the content keeps its
        // size.
        if (counted == 0 || !ContentRectTransform.IsAlive())
            return;
        var total = Math.Abs(last!.AnchoredPosition.Y - first!.AnchoredPosition.Y) + last.Size.Y + topSpacing + bottomSpacing;
        ContentRectTransform!.SetSizeWithCurrentAnchors(1, total);
    }
}
