using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>The interface's standard colour and size animations.</summary>
public static class AnimationHelper
{
    public const float ColorChangeDuration = 0.4f;
    public const float SizeChangeDuration = 0.4f;

    /// <summary>Tweens a graphic to a palette colour; Invisible fades only the alpha, and a fully transparent graphic fades in with the target's hue.</summary>
    public static Tween? SetGraphicColorAnimated(Graphic? graphic, Colors.Color color)
    {
        if (!graphic.IsAlive())
            return null;
        if (color == Colors.Color.Invisible)
            return graphic!.DoFade(0f, ColorChangeDuration);
        var target = Colors.GetColor(color);
        if (graphic!.Color.A == 0f)
            graphic.Color = target with { A = 0f };
        return graphic.DoColor(target, ColorChangeDuration);
    }

    public static Tween? SetRectTransformSizeAnimated(RectTransform? rect, Vector2 size) =>
        rect.IsAlive() ? rect!.DoSizeDelta(size, SizeChangeDuration) : null;
}
