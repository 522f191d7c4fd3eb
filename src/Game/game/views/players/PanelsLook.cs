using System.Numerics;

namespace Pelmor.ControllersAndViews;

public static class PanelsLook
{
    /// <summary>The players' panels, the workers panel and the upper panel are laid out on a full-HD reference.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);
}
