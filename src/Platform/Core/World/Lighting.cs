using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.World;

/// <summary>The scene's ambient light, which tints world renderers.</summary>
public static class Lighting
{
    /// <summary>The tint of world renderers (white leaves them as they are).</summary>
    public static Color AmbientColor
    {
        get => UiSystem.CurrentOrNull?.AmbientColor ?? Color.White;
        set
        {
            if (UiSystem.CurrentOrNull is { } ui)
                ui.AmbientColor = value;
        }
    }
}
