using Pelmor.Platform.Core;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>
/// The input layer: the one input manager of the run, made at start-up so that it reads devices from the first frame,
/// and what the board camera and the gamepad's map cursor share.
/// </summary>
public sealed class InputInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<PelmorInputManager>().FromMethod(c => PelmorInputManager.Create(c.Resolve<Host>().Objects)).NonLazy();
        // The board camera sets the zoom limits, the gamepad's map cursor reads them and shares its tuning.
        container.Bind<CameraZoomLimits>().FromMethod(_ => new CameraZoomLimits()).AsSingle();
        container.Bind<GamepadMapCursorShared>().FromMethod(_ => new GamepadMapCursorShared()).AsSingle();
    }
}
