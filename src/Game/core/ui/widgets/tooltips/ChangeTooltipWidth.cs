using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Widens the tooltip box for long texts.</summary>
public class ChangeTooltipWidth : Component
{
    public RectTransform? tooltipRecttransform;
    public TextLabel? text;
    public int minCharToChangeWidth = 75;
    public float normalWidth = 150f;
    public float specialWidth = 240f;

    public IEnumerator ChangeWidthIfNeeded()
    {
        yield return Wait.EndOfFrame;
        ApplyWidth();
    }

    public void ApplyWidth()
    {
        if (!tooltipRecttransform.IsAlive() || !text.IsAlive())
            return;
        var width = text!.Text.Length < minCharToChangeWidth ? normalWidth : specialWidth;
        tooltipRecttransform!.SetSizeWithCurrentAnchors(0, width);
    }
}
