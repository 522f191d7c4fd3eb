/*
 * Slides and fades a row of culture views in and out and picks the layout its entries use. Show
 * and Hide switch between two fixed VisibilityData sets, either at once through apply or over time
 * through play, which itself ends in apply. The size is worked out separately by refreshSize, on
 * Show and whenever the component is enabled, and passed to each size controller only when it
 * changes.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>Shows and hides the row of large culture views and fits it to the screen (big or small layout).</summary>
public sealed class BigCultureViewsVisibilityController : Component
{
    public enum BigCultureViewsSize
    {
        Invalid = 0,
        Small = 1,
        Big = 2,
    }

    public readonly record struct VisibilityData(float LayoutPaddingLeft, float Spacing, float CanvasGroupAlpha, float FadeDuration, Ease Ease);

    public const float AnimDuration = 0.9f;

    [Serialized] private CanvasGroup? _canvasGroup;
    [Serialized] private HorizontalLayoutGroup? _horizontalLayoutGroup;
    public List<BigCultureViewSizeController> SizeControllers { get; } = [];
    /// <summary>
    /// The row width needed when all entries are active; SizeFor scales it down by the share that
    /// is active.
    /// </summary>
    private readonly float _widthThreshold = 444f;
    /// <summary>
    /// The negative left padding moves the row 400 units to the left while it is transparent.
    /// </summary>
    public VisibilityData HiddenData { get; } = new(-400f, 0f, 0f, 0.4f, Ease.InOutQuad);
    private readonly VisibilityData _visibleData = new(16f, 10f, 1f, 0.4f, Ease.InOutQuad);

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? canvasGroup, HorizontalLayoutGroup? horizontalLayoutGroup)
    {
        _canvasGroup = canvasGroup;
        _horizontalLayoutGroup = horizontalLayoutGroup;
    }

    public bool IsVisible { get; private set; }

    public BigCultureViewsSize CurrentSize { get; private set; }

    /// <summary>The screen's size type; Unknown counts as no canvas manager.</summary>
    public Func<ScreenSizeType> ScreenSize { get; set; } = () => ScreenSizeType.Regular;

    /// <summary>Big unless the screen is small and the row is narrower than the active entries need.</summary>
    public static BigCultureViewsSize SizeFor(ScreenSizeType screen, float rowWidth, float widthThreshold, int entries, int activeEntries)
    {
        if (screen == ScreenSizeType.Unknown)
            return BigCultureViewsSize.Invalid;
        // Checking for zero entries here also keeps zero out of the division below.
        if (screen != ScreenSizeType.Small || entries == 0)
            return BigCultureViewsSize.Big;
        // With threshold 444, 4 entries and 3 active, the limit is 444 / 4 * 3 = 333: a width of
        // 320 gives Small, while exactly 333 gives Big.
        return rowWidth < widthThreshold / entries * activeEntries ? BigCultureViewsSize.Small : BigCultureViewsSize.Big;
    }

    public void Show(bool animating)
    {
        if (IsVisible)
            return;
        // Sized before activation, so the row does not appear in an outdated layout; the OnEnable
        // that follows finds the size unchanged and returns early, unless the width or active
        // entries changed.
        refreshSize();
        IsVisible = true;
        Owner.SetActive(true);
        if (animating)
            play(_visibleData);
        else
            apply(_visibleData);
    }

    public void Hide(bool animating)
    {
        if (!IsVisible)
            return;
        IsVisible = false;
        // The object is deactivated only when the animation completes, as doing it at once would
        // hide the row before it could slide and fade.
        if (animating)
            play(HiddenData, () => Owner.SetActive(false));
        else
        {
            apply(HiddenData);
            Owner.SetActive(false);
        }
    }

    public void refreshSize()
    {
        var width = ((RectTransform)Transform).Size.X;
        // Inactive entries count towards the total but not the active number, so hiding opponents
        // lowers the width needed.
        var size = SizeFor(ScreenSize(), width, _widthThreshold, SizeControllers.Count, SizeControllers.Count(c => c.Owner.ActiveSelf));
        // CurrentSize starts as Invalid, so the first Big or Small result is applied.
        if (size == CurrentSize)
            return;
        // An Invalid size calls neither method: the entries keep their layout, and a later valid
        // size is applied again.
        foreach (var controller in SizeControllers)
        {
            if (size == BigCultureViewsSize.Big)
                controller.SetAsBig();
            else if (size == BigCultureViewsSize.Small)
                controller.SetAsSmall();
        }
        CurrentSize = size;
    }

    protected override void OnEnable() => refreshSize();

    private void apply(VisibilityData data)
    {
        if (_horizontalLayoutGroup is not null)
        {
            // A new offset is built with only the left side replaced, keeping the other three
            // paddings.
            _horizontalLayoutGroup.Padding = new RectOffset((int)data.LayoutPaddingLeft, _horizontalLayoutGroup.Padding.Right, _horizontalLayoutGroup.Padding.Top, _horizontalLayoutGroup.Padding.Bottom);
            _horizontalLayoutGroup.Spacing = data.Spacing;
        }
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = data.CanvasGroupAlpha;
    }

    private void play(VisibilityData data, Action? done = null)
    {
        var group = _canvasGroup;
        var layout = _horizontalLayoutGroup;
        // The fade takes the data's own 0.4 while the slide takes 0.9, so the alpha settles first.
        // The setters check IsAlive because the view can be destroyed while a tween is running.
        if (group is not null)
            Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, data.CanvasGroupAlpha, data.FadeDuration);
        if (layout is not null)
        {
            Tweens.To(() => (float)layout.Padding.Left, p => { if (layout.IsAlive()) layout.Padding = new RectOffset((int)p, layout.Padding.Right, layout.Padding.Top, layout.Padding.Bottom); },
                (int)data.LayoutPaddingLeft, AnimDuration).SetEase(data.Ease);
            Tweens.To(() => layout.Spacing, s => { if (layout.IsAlive()) layout.Spacing = s; }, data.Spacing, AnimDuration).SetEase(data.Ease);
        }
        // Animates nothing and serves as a timer as long as the slide. At its end apply sets the
        // exact final values, then done runs, even when the group and layout are both missing.
        Tweens.To(() => 0f, _ => { }, 1f, AnimDuration).OnComplete(() => { apply(data); done?.Invoke(); });
    }
}
