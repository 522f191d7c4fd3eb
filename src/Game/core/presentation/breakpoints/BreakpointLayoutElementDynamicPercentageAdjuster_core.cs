/*
 * Hands an element's placement back and forth between a parent layout group and a saved rectangle
 * as the screen size changes. Awake finds the group and records whether it is on; apply then picks
 * the flag for the new size and goes through SetStatePercentageLayoutElement, which acts only on a
 * change.
 */
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>On chosen screen sizes switches the parent layout group off and puts the element at a saved place instead.</summary>
public class BreakpointLayoutElementDynamicPercentageAdjuster_core : BreakpointReactor_core
{
    /// <summary>
    /// Covers every known size other than Regular, not just one small size.
    /// </summary>
    [Serialized] private bool _disableDynamicLayouterOnSmallBreakpoint;
    [Serialized] private bool _disableDynamicLayouterOnRegularBreakpoint;
    [Serialized] private BreakPointSave _breakPointSave;

    private HorizontalOrVerticalLayoutGroup? _layoutGroup;
    private bool _isPercentageLayoutElementEnabled;

    protected override bool applyWhenEnabled => false;

    public bool IsPercentageLayoutElementEnabled => _isPercentageLayoutElementEnabled;

    public void SetStatePercentageLayoutElement(bool on)
    {
        // A repeated request does nothing, so the saved place is not written again over later
        // moves. Calling the enable or disable method directly skips this check.
        if (on && !_isPercentageLayoutElementEnabled)
            EnablePercentageLayoutElement();
        else if (!on && _isPercentageLayoutElementEnabled)
            DisablePercentageLayoutElement();
    }

    public void EnablePercentageLayoutElement()
    {
        // The rectangle is not restored here; placing the element is left to the group.
        if (_layoutGroup is not null)
            _layoutGroup.Enabled = true;
        _isPercentageLayoutElementEnabled = true;
    }

    public void DisablePercentageLayoutElement()
    {
        // The group goes off before the rectangle is written, so it no longer controls the values
        // set below.
        if (_layoutGroup is not null)
            _layoutGroup.Enabled = false;
        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = _breakPointSave.position;
            rect.AnchorMax = _breakPointSave.anchorMax;
            rect.AnchorMin = _breakPointSave.anchorMin;
            rect.Pivot = _breakPointSave.pivot;
            rect.SizeDelta = _breakPointSave.size;
        }
        _isPercentageLayoutElementEnabled = false;
    }

    /// <summary>Authoring aid: remembers the element's current place.</summary>
    public void SaveBreakPoint()
    {
        // All five arguments are Vector2, so a swapped order would still compile; keep it as
        // BreakPointSave declares it.
        if (Transform is RectTransform rect)
            _breakPointSave = new BreakPointSave(rect.AnchoredPosition, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta);
    }

    protected override void Awake()
    {
        _layoutGroup = GetComponentInParent<HorizontalOrVerticalLayoutGroup>(includeInactive: true);
        // Set before base.Awake, so that any later apply compares against the group's real state;
        // without a group it starts false.
        _isPercentageLayoutElementEnabled = _layoutGroup?.Enabled ?? false;
        base.Awake();
    }

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (screenSizeType == ScreenSizeType.Unknown)
            return;
        var disable = screenSizeType == ScreenSizeType.Regular ? _disableDynamicLayouterOnRegularBreakpoint : _disableDynamicLayouterOnSmallBreakpoint;
        SetStatePercentageLayoutElement(!disable);
    }
}
