using Pelmor.Platform.Core;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;

namespace Pelmor.App;

/// <summary>The developer tools the running game carries: the screenshot key, live from the first frame.</summary>
public sealed class ToolsInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<ScreenShotTaker_core>().FromMethod(c =>
            ScreenShotTaker_core.Create(c.Resolve<Host>().Objects, c.Resolve<DataFolder>(), c.TryResolve<GlobalPrefs_core>(), c.TryResolve<PelmorInputManager>())).NonLazy();
    }
}
