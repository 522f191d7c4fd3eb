using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>On chosen screen sizes switches the parent layout group off and puts the element at a saved place instead.</summary>
public class BreakpointLayoutElementDynamicPercentageAdjuster_core : BreakpointReactor_core
{
    public bool disableDynamicLayouterOnSmallBreakpoint;
    public bool disableDynamicLayouterOnRegularBreakpoint;
    public BreakPointSave breakPointSave;

    private HorizontalOrVerticalLayoutGroup? layoutGroup;
    private bool isPercentageLayoutElementEnabled;

    protected override bool applyWhenEnabled => false;

    public bool IsPercentageLayoutElementEnabled => isPercentageLayoutElementEnabled;

    public void SetStatePercentageLayoutElement(bool on)
    {
        if (on && !isPercentageLayoutElementEnabled)
            EnablePercentageLayoutElement();
        else if (!on && isPercentageLayoutElementEnabled)
            DisablePercentageLayoutElement();
    }

    public void EnablePercentageLayoutElement()
    {
        if (layoutGroup is not null)
            layoutGroup.Enabled = true;
        isPercentageLayoutElementEnabled = true;
    }

    public void DisablePercentageLayoutElement()
    {
        if (layoutGroup is not null)
            layoutGroup.Enabled = false;
        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = breakPointSave.position;
            rect.AnchorMax = breakPointSave.anchorMax;
            rect.AnchorMin = breakPointSave.anchorMin;
            rect.Pivot = breakPointSave.pivot;
            rect.SizeDelta = breakPointSave.size;
        }
        isPercentageLayoutElementEnabled = false;
    }

    /// <summary>Authoring aid: remembers the element's current place.</summary>
    public void SaveBreakPoint()
    {
        if (Transform is RectTransform rect)
            breakPointSave = new BreakPointSave(rect.AnchoredPosition, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta);
    }

    protected override void Awake()
    {
        layoutGroup = GetComponentInParent<HorizontalOrVerticalLayoutGroup>(includeInactive: true);
        isPercentageLayoutElementEnabled = layoutGroup?.Enabled ?? false;
        base.Awake();
    }

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (screenSizeType == ScreenSizeType.Unknown)
            return;
        var disable = screenSizeType == ScreenSizeType.Regular ? disableDynamicLayouterOnRegularBreakpoint : disableDynamicLayouterOnSmallBreakpoint;
        SetStatePercentageLayoutElement(!disable);
    }
}
