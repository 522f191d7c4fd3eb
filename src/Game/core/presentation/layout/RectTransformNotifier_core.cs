using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>A component that re-applies its values when a watched rectangle changed.</summary>
public abstract class RectTransformNotifier_core : Component
{
    public abstract void Notify();
}
