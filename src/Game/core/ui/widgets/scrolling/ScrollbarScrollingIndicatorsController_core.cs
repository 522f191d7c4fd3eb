/*
 * Shows an arrow at either end of a scrollbar depending on its size and value, and moves the value
 * while an arrow button is held. The decision lies in adjustScrollArrowsVisibility, which
 * subclasses override; it is reached from the scrollbar's change event and, through
 * InvokeAdjustScrollArrowsVisibility, from Awake, Start and outside callers. Update writes only
 * the value and leaves the arrows to the change event.
 */
using Pelmor.Presentation.Input;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Arrows that show whether there is more content on either side of a scrollbar, and hold-to-scroll buttons.</summary>
public class ScrollbarScrollingIndicatorsController_core : Component
{
    public float ScrollbarLeftIndicatorLimit = 0.05f;
    public float ScrollbarRightIndicatorLimit = 0.98f;
    public float MinScrollbarSizeToShowIndicators = 0.9f;
    public Scrollbar? Scrollbar;
    public Image? ScrollbarLeftIndicator;
    public Image? ScrollbarRightIndicator;
    public ContinuousPressButton_core? ScrollbarLeftButton;
    public ContinuousPressButton_core? ScrollbarRightButton;
    [Serialized] private float _scrollingSpeed = 0.5f;

    public void InvokeAdjustScrollArrowsVisibility()
    {
        if (Scrollbar.IsAlive())
            adjustScrollArrowsVisibility(Scrollbar!.Size, Scrollbar.Value);
    }

    protected override void Awake()
    {
        if (!Scrollbar.IsAlive())
            return;
        Scrollbar!.OnValueChanged.AddListener(value => adjustScrollArrowsVisibility(Scrollbar.Size, value));
        InvokeAdjustScrollArrowsVisibility();
    }

    protected override void Start() => InvokeAdjustScrollArrowsVisibility();

    protected override void Update()
    {
        if (!Scrollbar.IsAlive())
            return;
        var dt = Owner.Host.Time.DeltaTime;
        // The speed is a share of the full range per second, so 0.5 crosses it in two seconds; Max
        // and Min keep the value within 0 to 1.
        if (ScrollbarLeftButton is { PressStatus: ContinuousPressStatus.ContinuousPress })
            Scrollbar!.Value = Math.Max(Scrollbar.Value - dt * _scrollingSpeed, 0f);
        if (ScrollbarRightButton is { PressStatus: ContinuousPressStatus.ContinuousPress })
            Scrollbar!.Value = Math.Min(Scrollbar.Value + dt * _scrollingSpeed, 1f);
    }

    protected virtual void adjustScrollArrowsVisibility(float scrollbarSize, float scrollbarValue)
    {
        // Switching objects on or off during a rebuild would change the UI that is being rebuilt.
        // The request is dropped, not queued, so the arrows wait for the next call.
        if (UiSystem.For(Host) is { IsRebuildingLayout: true } or { IsRebuildingGraphics: true })
            return;
        // A large handle means nearly everything is visible: with 0.9, a size of 0.95 hides both
        // arrows. Otherwise the left one needs a value above 0.05 and the right one a value of at
        // most 0.98.
        var big = scrollbarSize <= MinScrollbarSizeToShowIndicators;
        ScrollbarLeftIndicator?.Owner.SetActive(big && ScrollbarLeftIndicatorLimit < scrollbarValue);
        ScrollbarRightIndicator?.Owner.SetActive(big && scrollbarValue <= ScrollbarRightIndicatorLimit);
    }
}
