using Pelmor.Core.ControllersAndViews.Input;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Arrows that show whether there is more content on either side of a scrollbar, and hold-to-scroll buttons.</summary>
public class ScrollbarScrollingIndicatorsController_core : Component
{
    public float scrollbarLeftIndicatorLimit = 0.05f;
    public float scrollbarRightIndicatorLimit = 0.98f;
    public float minScrollbarSizeToShowIndicators = 0.9f;
    public Scrollbar? scrollbar;
    public Image? scrollbarLeftIndicator;
    public Image? scrollbarRightIndicator;
    public ContinuousPressButton_core? scrollbarLeftButton;
    public ContinuousPressButton_core? scrollbarRightButton;
    public float scrollingSpeed = 0.5f;

    public void InvokeAdjustScrollArrowsVisibility()
    {
        if (scrollbar.IsAlive())
            adjustScrollArrowsVisibility(scrollbar!.Size, scrollbar.Value);
    }

    protected override void Awake()
    {
        if (!scrollbar.IsAlive())
            return;
        scrollbar!.OnValueChanged.AddListener(value => adjustScrollArrowsVisibility(scrollbar.Size, value));
        InvokeAdjustScrollArrowsVisibility();
    }

    protected override void Start() => InvokeAdjustScrollArrowsVisibility();

    protected override void Update()
    {
        if (!scrollbar.IsAlive())
            return;
        var dt = Owner.Host.Time.DeltaTime;
        if (scrollbarLeftButton is { PressStatus: ContinuousPressStatus.ContinuousPress })
            scrollbar!.Value = Math.Max(scrollbar.Value - dt * scrollingSpeed, 0f);
        if (scrollbarRightButton is { PressStatus: ContinuousPressStatus.ContinuousPress })
            scrollbar!.Value = Math.Min(scrollbar.Value + dt * scrollingSpeed, 1f);
    }

    protected virtual void adjustScrollArrowsVisibility(float scrollbarSize, float scrollbarValue)
    {
        if (UiSystem.For(Host) is { IsRebuildingLayout: true } or { IsRebuildingGraphics: true })
            return;
        var big = scrollbarSize <= minScrollbarSizeToShowIndicators;
        scrollbarLeftIndicator?.Owner.SetActive(big && scrollbarLeftIndicatorLimit < scrollbarValue);
        scrollbarRightIndicator?.Owner.SetActive(big && scrollbarValue <= scrollbarRightIndicatorLimit);
    }
}
