/*
 * Puts a real GameplayController on a scene object of its own and gives it scripted or counting
 * services in place of the AI, autosave, room and scenes. The constructor builds and initialises
 * everything while the object is inactive, then activates it. Tests usually chain Started, which
 * steps the host to the point where the controller reports that it has started, and then act
 * through Controller and read the doubles. The host is borrowed from the caller, so disposing the
 * rig leaves it running.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay;

/// <summary>The real controller on a headless host with test doubles for the AI service, the room, the saves and the scenes.</summary>
internal sealed class GameplayRig : IDisposable
{
    private readonly UiTestHost _host;
    private readonly SceneObject _object;

    public GameplayRig(UiTestHost host, GameModel model, FakeRoom? room = null, bool developerKeys = true, IAnimationsController? animations = null, Pelmor.Managers.ILogsSender_core? logs = null, Pelmor.Managers.GlobalPrefs_core? prefs = null, ITutorialController? tutorial = null, IPauseMenu? pauseMenu = null, GamepadSelectableController? gamepad = null, IGameplayMessages? messages = null)
    {
        _host = host;
        Model = model;
        Room = room;
        _object = new SceneObject("Gameplay rig");
        _object.SetActive(false);
        Controller = _object.AddComponent<GameplayController>();
        ViewControllerManager? views = null;
        // Without a pause menu or messages, views stays null and Init receives no view manager.
        if (pauseMenu is not null || messages is not null)
        {
            views = _object.AddComponent<ViewControllerManager>();
            views.Link(pauseMenu: pauseMenu, messages: messages);
        }
        Animations = new HeadlessAnimationsController(host.Host.Scheduler, _object);
        // When the caller passes its own animations, the controller uses those, and the Animations
        // property still holds the headless one, which then records nothing for this controller.
        Controller.Init(model, new GameplayServices
        {
            AIHelper = AI,
            Animations = animations ?? Animations,
            LogsSender = logs,
            Prefs = prefs,
            Autosave = Autosave,
            Room = room,
            Scenes = Scenes,
            Keyboard = () => host.Host.Input,
            DeveloperKeysAllowed = developerKeys,
        }, views, gamepad, tutorial);
        _object.SetActive(true);
    }

    public GameModel Model { get; }
    public GameplayController Controller { get; }
    public HeadlessAnimationsController Animations { get; }
    public ScriptedAI AI { get; } = new();
    public CountingAutosave Autosave { get; } = new();
    public FakeScenes Scenes { get; } = new();
    public FakeRoom? Room { get; }

    /// <summary>Runs the three start-up frames.</summary>
    public GameplayRig Started()
    {
        Frames(3);
        Assert.True(Controller.IsStarted);
        return this;
    }

    public void Frames(int count = 1) => _host.Frames(count);

    /// <summary>
    /// Destroys the rig's object at once, so the next rig on the same host starts without this
    /// controller.
    /// </summary>
    public void Dispose() => Objects.DestroyImmediate(_object);
}
