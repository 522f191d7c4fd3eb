using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The online systems and the game-server client (bound by the online layer as it lands).</summary>
public sealed class OnlineInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
    }
}
