using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;

namespace Pelmor.Tools;

/// <summary>A place for a developer's experiments with the gameplay controller of a scene; it does nothing by itself.</summary>
public sealed class Test : Component
{
    public GameplayController? gameplayController { get; set; }
}
