using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Shows one of several graphics and hides the others, cross-fading when asked.</summary>
public class BlendSwitchBetweenGraphics_core : Component
{
    public List<Graphic?> graphics = [];
    public float animationDuration = 0.4f;

    public void SwitchTo(int index, bool animating)
    {
        if (index < 0 || index >= graphics.Count)
            return;
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] is not { } graphic || !graphic.IsAlive())
                continue;
            if (i == index)
                AnimationHelper_core.FadeLayoutWithAlpha(graphic.RectTransform, animationDuration, true, 1f, null, animating);
            else
                AnimationHelper_core.FadeLayoutWithAlpha(graphic.RectTransform, animationDuration, false, 0f, null, animating);
        }
    }
}
