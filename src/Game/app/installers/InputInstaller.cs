using Pelmor.ControllersAndViews.Input;
using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The input layer: the one input manager of the run, made at start-up so that it reads devices from the first frame.</summary>
public sealed class InputInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<PelmorInputManager>().FromMethod(_ => PelmorInputManager.Create()).NonLazy();
    }
}
