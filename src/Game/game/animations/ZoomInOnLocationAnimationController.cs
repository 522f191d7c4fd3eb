using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The camera's way into and out of board locations. A stack remembers the locations entered, innermost on top, so
/// leaving restores the camera exactly and moving between two spaces of one location does not zoom out between.
/// </summary>
public sealed class ZoomInOnLocationAnimationController
{
    /// <summary>The location id that stands for the fireplace of the feeding phase.</summary>
    public const int FIREPLACE_BOARD_ID = -2;

    public const float DefaultZoomOut = 10f;

    private readonly Stack<LocationType> _currentLocationStack = new();
    private Vector3 _cameraPositionZoomInCache = Vector3.Zero;
    private float _cameraZoomZoomInCache;
    // False from a zoom-in until an exit has put the camera back: a zoom-in meanwhile (an exit cut short by the next
    // location's entry) keeps the caches of the board view instead of caching the zoomed-in camera.
    private bool _cameraAtCache = true;
    // Counts the entries pushed, so an exit can tell that a location was entered while it ran.
    private int _entriesPushed;

    /// <summary>A place type with the space id entered (-2 for the fireplace).</summary>
    public readonly record struct LocationType(BoardPlaceType BoardPlaceType, int Id);

    public BoardController? boardController { get; set; }

    public ILocationZoomCamera? cameraController { get; set; }

    public ILocationBackgrounds? backgroundController { get; set; }

    /// <summary>The innermost location entered; (Invalid, -1) on the board.</summary>
    public LocationType CurrentLocationType => _currentLocationStack.Count > 0 ? _currentLocationStack.Peek() : new LocationType(BoardPlaceType.Invalid, -1);

    /// <summary>The locations entered and not left, innermost first.</summary>
    public IReadOnlyCollection<LocationType> LocationStack => _currentLocationStack;

    /// <summary>The enter element of a board space id, or of -2, the fireplace.</summary>
    public IAnimationSequenceElement_core GetZoomInAndEnterAnimation(int locationId)
    {
        BoardSpaceController? view;
        if (locationId == FIREPLACE_BOARD_ID)
        {
            var fireplaces = boardController?.GetBoardSpacesForType(BoardPlaceType.Fireplace);
            view = fireplaces is { Count: 1 } ? fireplaces[0] : null;
        }
        else
            view = boardController?.GetBoardSpaceControllerWithId(locationId);
        return GetZoomInAndEnterAnimation(view, locationId);
    }

    /// <summary>
    /// The enter element for a space view: from the board the camera zooms in, then the background shows; inside a
    /// location only the background changes (two card spaces change nothing). The stack gains the location at once.
    /// </summary>
    public IAnimationSequenceElement_core GetZoomInAndEnterAnimation(BoardSpaceController? boardSpaceController, int locationId)
    {
        IAnimationSequenceElement_core result = new EmptyASE_core();
        if (boardSpaceController is null)
            return result;
        var type = boardSpaceController.BoardPlaceType;
        var current = CurrentLocationType.BoardPlaceType;
        if (current != BoardPlaceType.Invalid)
        {
            if (!(type == BoardPlaceType.CardsTrack && type == current))
                result = new EmptyASE_core(_ =>
                {
                    backgroundController?.ShowBackgroundForLocation(type, true);
                    backgroundController?.PlayEntryAnimtionForLocation(type);
                });
        }
        else
            result = new CoroutineASE_core(() => _entryAnimationRoutine(boardSpaceController, null), 0f, AnimationScaleType.DefaultScale);
        var entry = new LocationType(type, locationId);
        if (!_currentLocationStack.Contains(entry))
        {
            _currentLocationStack.Push(entry);
            _entriesPushed++;
        }
        return result;
    }

    /// <summary>The enter element of a place type that has exactly one space; null when that type is entered already.</summary>
    public IAnimationSequenceElement_core? GetZoomInAndEnterAnimation(BoardPlaceType placeType)
    {
        if (placeType == CurrentLocationType.BoardPlaceType)
            return null;
        var spaces = boardController?.GetBoardSpacesForType(placeType) ?? [];
        if (spaces.Count != 1)
        {
            DebugLogger_core.LogError("The board place is ambiguous. Use another method.");
            return null;
        }
        return GetZoomInAndEnterAnimation(spaces[0], spaces[0].Id);
    }

    /// <summary>Leaves the innermost location; into another space of the same location the camera stays.</summary>
    public AnimationSequence_core GetZoomOutFromLocationAnimation()
    {
        var left = CurrentLocationType.BoardPlaceType;
        if (_currentLocationStack.Count > 0)
            _currentLocationStack.Pop();
        var under = CurrentLocationType.BoardPlaceType;
        if (left != BoardPlaceType.Invalid && under == left)
            return new AnimationSequence_core();
        return new AnimationSequence_core(new CoroutineASE_core(_exitAnimationRoutine, 0f, AnimationScaleType.DefaultScale));
    }

    /// <summary>Zooms onto the view, waits, then shows its background with its entry animation.</summary>
    public IEnumerator _entryAnimationRoutine(BoardSpaceController? boardSpaceController, Action? onComplete)
    {
        if (boardSpaceController is not null)
        {
            var type = boardSpaceController.BoardPlaceType;
            zoomInOnLocation(boardSpaceController, true);
            yield return AnimationsConsts.LocationEntryRoutineDelayBetweenZoomAndParalax;
            backgroundController?.ShowBackgroundForLocation(type, true);
            backgroundController?.PlayEntryAnimtionForLocation(type);
        }
        onComplete?.Invoke();
    }

    /// <summary>Remembers where the camera was, then zooms onto the view.</summary>
    public void zoomInOnLocation(BoardSpaceController boardSpaceController, bool animating)
    {
        if (cameraController is not { } camera)
            return;
        if (_cameraAtCache)
        {
            _cameraPositionZoomInCache = camera.Position;
            _cameraZoomZoomInCache = camera.GetCameraZoom();
        }
        _cameraAtCache = false;
        // The spaces' objects sit at the board's origin; where a place is drawn is its central point.
        var target = boardSpaceController.CentralPoint;
        if (animating)
            camera.AnimateZoomInOnLocation(target);
        else
            camera.SetZoomOnLocation(target);
    }

    /// <summary>The background leaves, then the camera returns to where it was before the zoom-in.</summary>
    /// <remarks>A location entered while the background leaves keeps its background and its camera.</remarks>
    public IEnumerator _exitAnimationRoutine()
    {
        int entries = _entriesPushed;
        backgroundController?.PlayExitAnimtionForLocation();
        yield return AnimationsConsts.LocationEntryRoutineDelayBetweenZoomAndParalax;
        if (_entriesPushed != entries)
            yield break;
        backgroundController?.HideBackground(true);
        if (cameraController is { } camera && _cameraZoomZoomInCache != 0f && _cameraPositionZoomInCache.LengthSquared() >= 1e-10f)
        {
            camera.SetCameraZoomFast(_cameraZoomZoomInCache);
            camera.SetSyncCameraZoomAndMove(true);
            camera.MoveCameraToPosition(_cameraPositionZoomInCache, true);
            camera.SetSyncCameraZoomAndMove(false);
            _cameraAtCache = true;
        }
        yield return AnimationsConsts.LocationEntryRoutineDelayBetweenZoomAndParalax;
    }
}
