using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Redraws a control's graphics for its state; the input layer's changers override the request.</summary>
public class CustomInteractabilityGraphicsChangerBase_core : Component
{
    public virtual void RequestRefreshOfGraphics()
    {
    }
}
