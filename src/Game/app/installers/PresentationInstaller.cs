using Pelmor.ControllersAndViews;
using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>What the screens show and play with: the sound-effects player.</summary>
public sealed class PresentationInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<FxSingleton_core>().FromMethod(_ => FxSingleton_core.CreateFxSingletonIfNotExist()).AsSingle();
    }
}
