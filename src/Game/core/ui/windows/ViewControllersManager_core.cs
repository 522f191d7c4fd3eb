/*
 * Coordinates the windows listed in ViewControllers by answering their open, close and minimise
 * requests. OnEnable subscribes to each living window; a request then changes the windows and is
 * passed on through this component's own events. CurrentActiveViewController follows the windows'
 * OnStartedOpening event, while the window that gameplay needs is asked for afresh through
 * GetViewControllerThatShouldBeActiveNow. After a close or minimise, reopenTheActiveWindow brings
 * that needed window back if it had been pushed aside.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>
/// Keeps at most one in-game window open: opening one closes the open window, or minimises it when it is the
/// window the current gameplay state needs, and that window comes back when the other one goes away.
/// </summary>
public class ViewControllersManager_core : Component
{
    public delegate void OnViewControllerEventHandler(ViewController viewController);

    public delegate ViewController? WhichViewControllerShouldBeActiveNowEventHandler();

    public delegate void OnViewControllerRequestedOpenHelpWindowEventHandler(string localizationKey);

    /// <summary>
    /// Windows are subscribed in OnEnable and released in OnDisable by walking this list, so one
    /// added while the component is enabled is not wired until the next enable, and one removed
    /// keeps its handlers.
    /// </summary>
    public List<ViewController?> ViewControllers = [];
    [Serialized] private IBoardRoutines? _boardLoader_core;
    [Serialized] private IBoardRoutines? _cameraControllerBase;

    public event OnViewControllerEventHandler? OnViewControllerOpenedRequested;
    public event OnViewControllerEventHandler? OnViewControllerCloseRequested;
    public event OnViewControllerEventHandler? OnViewControllerMinimiseRequested;
    public event WhichViewControllerShouldBeActiveNowEventHandler? GetViewControllerThatShouldBeActiveNow;
    public event OnViewControllerRequestedOpenHelpWindowEventHandler? OnOpenHelpWindowRequested;

    /// <summary>Takes the board camera whose routines stop with the windows; called once, by the screen's builder.</summary>
    public void InitCamera(IBoardRoutines? cameraControllerBase) => _cameraControllerBase = cameraControllerBase;

    public virtual IBoardRoutines? CameraControllerBase => _cameraControllerBase;

    public IBoardRoutines? BoardLoader_core => _boardLoader_core;

    /// <summary>
    /// Set when a window starts opening and not cleared when it closes, so check its State before
    /// treating it as open.
    /// </summary>
    public ViewController? CurrentActiveViewController { get; set; }

    public T? GetControllerOfType<T>() where T : ViewController
    {
        // Gives the first living match in list order; a subclass of T matches too.
        foreach (var controller in ViewControllers)
            if (controller is T match && controller.IsAlive())
                return match;
        return null;
    }

    public bool CheckIfAllViewControllersAreNotNull()
    {
        // Stops at the first missing or destroyed entry, so one call logs at most one error. An
        // empty list passes.
        foreach (var controller in ViewControllers)
        {
            if (!controller.IsAlive())
            {
                UiLog.Error("NullParam: an entry of viewControllers of " + Owner.Name);
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Null when nobody subscribes; with several subscribers the last answer counts.
    /// </summary>
    public ViewController? getViewControllerThatShouldBeActiveNow() => GetViewControllerThatShouldBeActiveNow?.Invoke();

    protected virtual void onViewControllerOpenedRequested(ViewController viewController)
    {
        // Kept in a local because viewController.Open below can change CurrentActiveViewController
        // through onViewControllerStartedOpening.
        var current = CurrentActiveViewController;
        if (current.IsAlive() && current!.State == ViewState.OPENED)
        {
            // Say A is needed by gameplay and open when B asks to open. A is minimised with
            // forceMinimised true, B opens and becomes current, and when B is closed A is opened
            // again. Were A not the needed window, it would be closed and not return.
            if (current == getViewControllerThatShouldBeActiveNow())
                current.Minimise(true, true);
            else if (viewController != current)
                current.Close(true);
            OnViewControllerMinimiseRequested?.Invoke(current);
        }
        // The old window is dealt with first, so that two windows are not left open together.
        viewController.Open(true);
        OnViewControllerOpenedRequested?.Invoke(viewController);
    }

    protected virtual void onViewControllerCloseRequested(ViewController viewController)
    {
        viewController.Close(true);
        OnViewControllerCloseRequested?.Invoke(viewController);
        // Runs last, so the leaving window has been told to close before the needed one is opened.
        reopenTheActiveWindow(viewController);
    }

    protected virtual void onViewControllerMinimiseRequested(ViewController viewController)
    {
        // The false marks this as the user's choice, so the window is not brought back when
        // another one closes.
        viewController.Minimise(false, true);
        OnViewControllerMinimiseRequested?.Invoke(viewController);
        reopenTheActiveWindow(viewController);
    }

    protected virtual void onViewControllerOpenHelpWindowRequested(string specificRuleLocalizationKey) =>
        OnOpenHelpWindowRequested?.Invoke(specificRuleLocalizationKey);

    protected virtual void onViewControllerStartedClosing(ViewController viewController)
    {
    }

    protected virtual void onViewControllerStartedOpening(ViewController viewController) => CurrentActiveViewController = viewController;

    public virtual void CloseAllWindows()
    {
        // The loop walks a copy, because closing raises events whose handlers may change the list.
        // Windows without a close button stay open, and each close takes the same path as a user's
        // request, so it can bring the needed window back.
        foreach (var controller in ViewControllers.ToArray())
            if (controller.IsAlive() && controller!.State != ViewState.CLOSED && controller.HasCloseButton())
                onViewControllerCloseRequested(controller);
    }

    /// <summary>
    /// Stops the routines of this component, the board loader, the camera and each living window.
    /// Animations run as routines on them end wherever they are.
    /// </summary>
    public virtual void KillAllCoroutines()
    {
        StopAllRoutines();
        stop(_boardLoader_core);
        stop(_cameraControllerBase);
        foreach (var controller in ViewControllers)
            if (controller.IsAlive())
                controller!.StopAllRoutines();
    }

    protected override void OnEnable()
    {
        foreach (var controller in ViewControllers)
        {
            // A dead entry is logged and skipped, so the remaining windows are still wired.
            if (!controller.IsAlive())
            {
                UiLog.Error("No window is linked");
                continue;
            }
            controller!.OpenedRequested += onViewControllerOpenedRequested;
            controller.ClosedRequested += onViewControllerCloseRequested;
            controller.MinimisedRequested += onViewControllerMinimiseRequested;
            controller.OnOpenHelpWindowRequested += onViewControllerOpenHelpWindowRequested;
            controller.OnStartedOpening += onViewControllerStartedOpening;
            controller.OnStartedClosing += onViewControllerStartedClosing;
            controller.GetViewControllerThatShouldBeActiveNow += getViewControllerThatShouldBeActiveNow;
        }
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable handler by handler; a handler added there must be removed here, or it
        // would be attached twice after the next enable.
        foreach (var controller in ViewControllers)
        {
            if (!controller.IsAlive())
                continue;
            controller!.OpenedRequested -= onViewControllerOpenedRequested;
            controller.ClosedRequested -= onViewControllerCloseRequested;
            controller.MinimisedRequested -= onViewControllerMinimiseRequested;
            controller.OnOpenHelpWindowRequested -= onViewControllerOpenHelpWindowRequested;
            controller.OnStartedOpening -= onViewControllerStartedOpening;
            controller.OnStartedClosing -= onViewControllerStartedClosing;
            controller.GetViewControllerThatShouldBeActiveNow -= getViewControllerThatShouldBeActiveNow;
        }
    }

    private void reopenTheActiveWindow(ViewController left)
    {
        var active = getViewControllerThatShouldBeActiveNow();
        // A window the user minimised has forceMinimised false and stays down. The comparison with
        // the leaving window keeps it from being reopened by its own close or minimise.
        if (active.IsAlive() && active != left && active!.forceMinimised)
            onViewControllerOpenedRequested(active);
    }

    private static void stop(IBoardRoutines? part)
    {
        // An engine object can be destroyed while its reference is still not null, so it must be
        // alive to be called. Other implementations are called whenever the reference is not null.
        if (part is not Platform.Scene.EngineObject engineObject || engineObject.IsAlive())
            part?.StopAllRoutines();
    }
}
