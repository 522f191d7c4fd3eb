using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The safe-area rectangle of the screen in canvas units.</summary>
public class BoundsManager : Component
{
    public Rect SafeArea = new(0, 0, 1280, 720);
}
