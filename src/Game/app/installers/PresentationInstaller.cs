using Pelmor.ControllersAndViews;
using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>What the screens show and play with: the sound-effects player, the settings windows' popups and display, and the layout debugging keys.</summary>
public sealed class PresentationInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<FxSingleton_core>().FromMethod(_ => FxSingleton_core.CreateFxSingletonIfNotExist()).AsSingle();
        container.Bind<ISettingsPrompts>().FromMethod(_ => new PopUpSettingsPrompts()).AsSingle();
        container.Bind<IDisplaySettings>().FromMethod(_ => new PlatformDisplaySettings()).AsSingle();
        container.Bind<LayoutDebugKeys>().FromMethod(_ => LayoutDebugKeys.FromBuild()).AsSingle();
    }
}
