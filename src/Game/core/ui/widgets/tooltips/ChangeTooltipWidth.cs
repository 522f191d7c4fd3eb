/*
 * Sets the tooltip box to one of two widths by the length of its text; ChangeWidthIfNeeded does so
 * at the end of the frame, ApplyWidth at once.
 */
using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Widens the tooltip box for long texts.</summary>
public class ChangeTooltipWidth : Component
{
    public RectTransform? TooltipRecttransform;
    public TextLabel? Text;
    [Serialized] private int _minCharToChangeWidth = 75;
    [Serialized] private float _normalWidth = 150f;
    [Serialized] private float _specialWidth = 240f;

    public IEnumerator ChangeWidthIfNeeded()
    {
        yield return Wait.EndOfFrame;
        ApplyWidth();
    }

    public void ApplyWidth()
    {
        if (!TooltipRecttransform.IsAlive() || !Text.IsAlive())
            return;
        // The limit itself counts as long: by default 74 characters give 150, 75 give 240.
        var width = Text!.Text.Length < _minCharToChangeWidth ? _normalWidth : _specialWidth;
        TooltipRecttransform!.SetSizeWithCurrentAnchors(0, width);
    }
}
