using Pelmor.Logic;
using Pelmor.Platform.Scene;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.Presentation;

/// <summary>The palette lookup the named colour controllers share: Invisible is allowed but reported, since it usually means the object should be switched off instead.</summary>
internal static class NamedColorPaint
{
    public const string InvisibleMessage = " has Color.Invisible set on its controller. An element that must not show should rather be switched off.";

    public static PColor Resolve(Component controller, Colors.Color color)
    {
        if (color == Colors.Color.Invisible)
            DebugLogger_core.LogError(controller.Owner.Name + InvisibleMessage);
        return Colors.GetColor(color);
    }
}
