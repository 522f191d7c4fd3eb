using Pelmor.Platform.Injection;

namespace Pelmor.Platform.Scene;

/// <summary>How to make a scene: the code that builds its objects, its installers and how long a load takes.</summary>
public sealed class SceneDefinition
{
    /// <summary>Creates the scene's objects (they are injected and woken after it returns).</summary>
    public Action<Scene>? Build { get; init; }

    /// <summary>Installers of the scene's container, a child of the project container.</summary>
    public IReadOnlyList<IInstaller> Installers { get; init; } = [];

    /// <summary>Frames between the load request and the switch (at least 0).</summary>
    public int LoadFrames { get; init; } = 1;
}
