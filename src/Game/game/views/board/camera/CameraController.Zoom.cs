using System.Numerics;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Board;

// The zoom onto one location (played by the action animations), the way back out and the default view.
public sealed partial class CameraController
{
    public const float ZoomInOnPositionDuration = 0.63f;
    public const float ZoomInOnPositionZoomValue = 4f;
    public const float ZoomInOnPositionOverlap = 0.29f;
    public const float OffsetPercentage = -0.156f;

    /// <summary>Screens of this aspect ratio or narrower (4:3) see the board shifted to the right.</summary>
    public const float NarrowAspect = 1.3833333f;

    /// <summary>Where the camera goes when it zooms out of a place.</summary>
    public static readonly IReadOnlyDictionary<BoardPlaceType, Vector3> CameraPosForZoomOutFromPlace = new Dictionary<BoardPlaceType, Vector3>
    {
        [BoardPlaceType.HuntingGrounds] = new(-6.955958f, 4.14f, -10f),
        [BoardPlaceType.Forest] = new(-0.78f, 4.475f, -10f),
        [BoardPlaceType.ClayMound] = new(5.09f, 4.475f, -10f),
        [BoardPlaceType.Quarry] = new(6.955958f, 4.475f, -10f),
        [BoardPlaceType.River] = new(6.955958f, 2.312144f, -10f),
        [BoardPlaceType.CardsTrack] = new(4.988392f, -3.5375f, -10f),
        [BoardPlaceType.BuildingsTrack] = new(-2.061606f, -3.5375f, -10f),
    };

    private Action? _onZoomInOnLocationOverlapStarted;
    private Action? _onZoomInOnLocationAnimationFinished;

    /// <summary>True from the start of a zoom onto a location until its zoom ends.</summary>
    public bool IsDuringZoomInOnLocationAnimation { get; private set; }

    /// <summary>
    /// For a zoom's target (a place's central point), the part of the board its close view is about (the place's plate
    /// and slots); null, or no lookup, centres the view on the point itself.
    /// </summary>
    public Func<Vector2, Pelmor.Platform.Maths.Rect?>? CloseViewExtent { get; set; }

    /// <summary>
    /// For a zoom's target, whether its close view shows the place's plate and slots whole (the bare board's places,
    /// the building piles), the view drawn back as far as that needs.
    /// </summary>
    public Func<Vector2, bool>? CloseViewShowsWhole { get; set; }

    /// <summary>The size of a close view onto <paramref name="position"/>: 4, or more for a bare-board place that needs it.</summary>
    public float CloseViewSize(Vector3 position)
    {
        var point = new Vector2(position.X, position.Y);
        if (CloseViewShowsWhole?.Invoke(point) != true || CloseViewExtent?.Invoke(point) is not { } extent)
            return ZoomInOnPositionZoomValue;
        return LocationFraming.WholeViewSize(extent, ZoomInOnPositionZoomValue, screenWidth, screenHeight, coveredMargins());
    }

    /// <summary>Where a close view onto <paramref name="position"/> stands, clear of the interface's bars.</summary>
    public Vector3 CloseViewPosition(Vector3 position)
    {
        if (CloseViewExtent?.Invoke(new Vector2(position.X, position.Y)) is not { } extent)
            return position;
        var p = LocationFraming.CloseViewCentre(extent, CloseViewSize(position), screenWidth, screenHeight, coveredMargins());
        return new Vector3(p, position.Z);
    }

    /// <summary>
    /// Where <paramref name="position"/> stands on the screen once a close view onto it has settled, kept on the board:
    /// its offset from the screen's centre in screen heights (y down), for a view that stands over the place.
    /// </summary>
    public Vector2 CloseViewOffset(Vector3 position)
    {
        var size = CloseViewSize(position);
        var centre = closeViewOnTheBoard(position, size);
        return new Vector2(position.X - centre.X, centre.Y - position.Y) / (2f * size);
    }

    // The framed centre kept inside the border of the close view's own size, where the zoom ends.
    private Vector3 closeViewOnTheBoard(Vector3 position, float size) =>
        BoardCameraMath.Snap(CloseViewPosition(position), borderRectForSize(size));

    /// <summary>Where a zoom onto a location ends (the view's centre and size) while it runs; null otherwise.</summary>
    public (Vector2 Centre, float Size)? ZoomTarget =>
        IsDuringZoomInOnLocationAnimation ? (new Vector2(expectedCameraPosition.X, expectedCameraPosition.Y), expectedZoom) : null;

    /// <summary>The camera's start position for a view of size <paramref name="size"/> at <paramref name="aspect"/>.</summary>
    public static Vector2 DefaultPosition(float size, float aspect) =>
        aspect <= NarrowAspect ? new Vector2(-2f * OffsetPercentage * size * aspect, 0f) : Vector2.Zero;

    /// <summary>Zooms to the close view's size (4, <see cref="CloseViewSize"/>) onto a position (framed by <see cref="CloseViewPosition"/>) over 0.63 s; the overlap action comes once 0.34 s in, the finish action at the end.</summary>
    public void AnimateZoomInOnLocation(Vector3 position, Action? onOverlapStarted = null, Action? onAnimationFinished = null)
    {
        IsDuringZoomInOnLocationAnimation = true;
        _onZoomInOnLocationOverlapStarted = onOverlapStarted;
        _onZoomInOnLocationAnimationFinished = onAnimationFinished;
        // Closer than the normal minimum: this zoom is not clamped to the size limits.
        expectedZoom = CloseViewSize(position);
        cameraZoomLerpTimer = 0f;
        actualZoomAnimationTime = ZoomInOnPositionDuration;
        cameraZoomOnAnimationStart = orthographicSize;
        position = closeViewOnTheBoard(position, expectedZoom);
        expectedCameraPosition = new Vector3(position.X, position.Y, cameraPosition.Z);
        cameraMoveLerpTimer = 0f;
        actualMoveAnimationTime = ZoomInOnPositionDuration;
        actualMoveAnimationCurve = syncZoomAndMoveTimeFlag ? cameraZoomAnimationCurve : cameraMoveAnimationCurve;
        cameraPositionOnAnimationStart = cameraPosition;
    }

    /// <summary>At once: the camera on the position (framed by <see cref="CloseViewPosition"/>, kept inside the border) at the close view's size.</summary>
    public void SetZoomOnLocation(Vector3 position)
    {
        setCameraZoom(CloseViewSize(position));
        recalculateCameraCurrentBorderRect();
        setCameraPosition(CloseViewPosition(position) with { Z = cameraPosition.Z });
    }

    /// <summary>Zooms back out (fast) and, for a place of the table, moves there with the zoom's timing.</summary>
    public void ZoomOutFromLocation(float defaultZoomOut, BoardPlaceType boardPlaceType)
    {
        SetCameraZoom(defaultZoomOut, ZoomAnimation.Fast);
        if (!CameraPosForZoomOutFromPlace.TryGetValue(boardPlaceType, out var target))
            return;
        var sync = syncZoomAndMoveTimeFlag;
        syncZoomAndMoveTimeFlag = true;
        MoveCameraToPosition(target, true);
        syncZoomAndMoveTimeFlag = sync;
    }

    public void SetSyncCameraZoomAndMove(bool sync) => syncZoomAndMoveTimeFlag = sync;

    protected override void onFirstFrame()
    {
        base.onFirstFrame();
        // The game screen opens on the whole board, clear of its interface.
        if (CoveredMargins is not null)
        {
            ShowWholeBoard();
            return;
        }
        var aspect = MainCamera?.Aspect ?? 16f / 9f;
        var p = DefaultPosition(orthographicSize, aspect);
        setCameraPosition(new Vector3(p, cameraPosition.Z));
        recalculateCameraCurrentBorderRect();
    }

    protected override void animateCameraZoomStep()
    {
        base.animateCameraZoomStep();
        recalculateCameraCurrentBorderRect();
        if (_onZoomInOnLocationOverlapStarted is { } overlap && cameraMoveLerpTimer >= actualZoomAnimationTime - ZoomInOnPositionOverlap)
        {
            _onZoomInOnLocationOverlapStarted = null;
            overlap();
        }
    }

    protected override void onCameraFinishedAnimatingZoom()
    {
        base.onCameraFinishedAnimatingZoom();
        if (!IsDuringZoomInOnLocationAnimation)
            return;
        IsDuringZoomInOnLocationAnimation = false;
        // The way in snapped to the narrower borders of the larger sizes it passed: the view ends where it was framed.
        recalculateCameraCurrentBorderRect();
        setCameraPosition(expectedCameraPosition with { Z = cameraPosition.Z });
        var finished = _onZoomInOnLocationAnimationFinished;
        _onZoomInOnLocationAnimationFinished = null;
        finished?.Invoke();
    }
}
