using Pelmor.Logic;
using Pelmor.Platform.Scene;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.ControllersAndViews;

/// <summary>The palette lookup the named colour controllers share: Invisible is allowed but reported, since it usually means the object should be switched off instead.</summary>
internal static class NamedColorPaint
{
    public const string InvisibleMessage = " ma ustawiony jest Color.Invisible na kontrolerze. Jeśli element ma nie być widoczny, to prawdopodobnie należy go wyłączyć.";

    public static PColor Resolve(Component controller, Colors.Color color)
    {
        if (color == Colors.Color.Invisible)
            DebugLogger_core.LogError(controller.Owner.Name + InvisibleMessage);
        return Colors.GetColor(color);
    }
}
