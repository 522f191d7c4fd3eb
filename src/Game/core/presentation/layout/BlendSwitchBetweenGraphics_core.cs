/*
 * Fades one graphic of a list in to alpha 1 and the others out to alpha 0 through
 * AnimationHelper_core. The caller picks the graphic by its place in the list and decides whether
 * the change is animated.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Shows one of several graphics and hides the others, cross-fading when asked.</summary>
public class BlendSwitchBetweenGraphics_core : Component
{
    [Serialized] private List<Graphic?> _graphics = [];
    [Serialized] private float _animationDuration = 0.4f;

    public void SwitchTo(int index, bool animating)
    {
        // An index outside the list leaves every graphic as it is, rather than hiding them all.
        if (index < 0 || index >= _graphics.Count)
            return;
        for (var i = 0; i < _graphics.Count; i++)
        {
            if (_graphics[i] is not { } graphic || !graphic.IsAlive())
                continue;
            if (i == index)
                AnimationHelper_core.FadeLayoutWithAlpha(graphic.RectTransform, _animationDuration, true, 1f, null, animating);
            else
                AnimationHelper_core.FadeLayoutWithAlpha(graphic.RectTransform, _animationDuration, false, 0f, null, animating);
        }
    }
}
