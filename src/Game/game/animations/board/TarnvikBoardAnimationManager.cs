/*
 * Pauses and resumes the pausable looped animations of the board as the camera's zoom crosses a
 * threshold. While the component is enabled it listens to the camera, and currentBoardState
 * remembers the side of the threshold last acted on, so a crossing is handled once however many
 * zoom events follow. A zoom event that comes before the setup is complete starts a routine that
 * waits and then runs the same handler again. Init has to precede the enabling, because OnEnable
 * subscribes just to a camera it already has.
 */
using System.Collections;
using Pelmor.Presentation.Ambient;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using AmbientState = Pelmor.Presentation.Ambient.AnimationState;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's board animation manager: the pausable loops rest while the camera is zoomed far out.</summary>
public sealed class TarnvikBoardAnimationManager : BoardAnimationManager_core
{
    public enum TarnvikBoardAnimationState
    {
        Invalid = 0,
        Normal = 1,
        Paused = 2,
    }

    private CameraControllerBase_core? _camera;
    private float _pauseZoomThreshold = 9f;

    /// <summary>
    /// Hands the manager the board's camera, the zoom from which the board's life pauses and the objects that hold the
    /// board's animations; once, by the board's builder, before the manager's object is activated.
    /// </summary>
    public void Init(CameraControllerBase_core camera, float pauseZoomThreshold, List<SceneObject> containers)
    {
        _camera = camera;
        _pauseZoomThreshold = pauseZoomThreshold;
        OnBoardAnimationContainers = containers;
    }

    private RoutineHandle _waitForSetup;

    public TarnvikBoardAnimationState currentBoardState { get; private set; } = TarnvikBoardAnimationState.Normal;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_camera is not null)
            _camera.OnCameraZoomChanged += onCameraZoomChanged;
    }

    protected override void OnDisable()
    {
        if (_camera is not null)
            _camera.OnCameraZoomChanged -= onCameraZoomChanged;
        base.OnDisable();
    }

    public void onCameraZoomChanged(CameraControllerBase_core camera)
    {
        if (!setupCompleted)
        {
            // One waiting routine is enough: events that arrive meanwhile can be dropped, since
            // the zoom is read afresh when the wait is over.
            if (!_waitForSetup.IsRunning)
                _waitForSetup = Routines.Run(_waitForSetupCompletedAndWait(camera), cancelWith: Owner);
            return;
        }
        float zoom = (_camera ?? camera).GetCameraZoom();
        if (float.IsNaN(zoom))
            return;
        // The threshold itself counts as far out: at the default 9, a zoom of 9 pauses and the
        // next value below 9 resumes.
        if (currentBoardState == TarnvikBoardAnimationState.Normal && zoom >= _pauseZoomThreshold)
        {
            pausePausableAnimations();
            currentBoardState = TarnvikBoardAnimationState.Paused;
        }
        else if (currentBoardState == TarnvikBoardAnimationState.Paused && zoom < _pauseZoomThreshold)
        {
            unpausePausableAnimations();
            currentBoardState = TarnvikBoardAnimationState.Normal;
        }
    }

    public void pausePausableAnimations()
    {
        // Iterates over a copy, so a switch that changes CurrentlyAnimating cannot break the loop.
        foreach (var animation in CurrentlyAnimating.ToArray())
            if (animation.GetMainAnimationType() == AnimationType.Looped && animation.GetBoardAnimationType() == BoardAnimationType.OnBoardCanPause)
                animation.SwitchMainAnimationToState(AmbientState.Paused);
    }

    /// <summary>
    /// Resumes just the loops that are still Paused; one switched to Off in the meantime stays off.
    /// </summary>
    public void unpausePausableAnimations()
    {
        foreach (var animation in CurrentlyAnimating.ToArray())
            if (animation.GetMainAnimationType() == AnimationType.Looped && animation.GetBoardAnimationType() == BoardAnimationType.OnBoardCanPause
                && animation.GetMainAnimationActiveState() == AmbientState.Paused)
                animation.SwitchMainAnimationToState(AmbientState.On);
    }

    private IEnumerator _waitForSetupCompletedAndWait(CameraControllerBase_core camera)
    {
        while (!setupCompleted)
            yield return null;
        onCameraZoomChanged(camera);
    }
}
