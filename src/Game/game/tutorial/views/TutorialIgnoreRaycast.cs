using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Marks an interface object that a click-anywhere step lets clicks pass through.</summary>
public sealed class TutorialIgnoreRaycast : Component
{
}
