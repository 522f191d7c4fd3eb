using Pelmor.Platform.Core;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.App;

/// <summary>The window framework: the event system every scene's widgets talk to (with a raycaster on every canvas), and the popups.</summary>
public sealed class InterfaceInstaller : IInstaller
{
    public const string EventSystemName = "EventSystem";

    public void InstallBindings(DiContainer container)
    {
        // One event system for the whole run: it outlives scene changes, so the focus model never goes missing.
        container.Bind<EventSystem>().FromMethod(c => createEventSystem(c.Resolve<Host>().Objects)).NonLazy();
        container.BindInterfacesAndSelfTo<PopUpRegistry>().AsSingle();
        container.Bind<PublishedViewConsts>().ToSelf().AsSingle();
        container.Bind<LiveInstance<TextTooltip>>().ToSelf().AsSingle();
    }

    private static EventSystem createEventSystem(SceneObjects objects)
    {
        var owner = objects.Create(EventSystemName);
        owner.Host.Objects.DontDestroyOnLoad(owner);
        owner.AddComponent<CanvasRaycasters>();
        return owner.AddComponent<EventSystem>();
    }
}
