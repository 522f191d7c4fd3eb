using System.Numerics;
using Pelmor.Platform.Maths;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The game's board camera: the board's size, zoom limits from a close look down to the whole board, and a border that
/// keeps the part of the view the interface leaves free on the board (snapped back after every frame); when that part
/// is larger than the board, the board stays centred in it.
/// </summary>
public sealed partial class CameraController : OrthographicCameraController_core
{
    public static readonly Vector2 BoardWorldSize = new(51.25f, 28.95f);
    public const float DefaultSize = 11.58f;
    public const float MinSize = 6f;
    public const float MaxSize = 12f;

    /// <summary>The pad's pan speed in world units per second.</summary>
    private readonly float _padMoveSpeed = 14f;

    private (int Width, int Height, ScreenMargins Margins) _framedFor;

    /// <summary>The screen's bands the interface covers (the players' panels, the bars); none when unset (the galleries of the board alone).</summary>
    public Func<ScreenMargins>? CoveredMargins { get; private set; }

    /// <summary>Set while the camera zooms in on a location, a location is open or the card window shows.</summary>
    public Func<bool>? IsViewLocked { get; set; }

    /// <summary>
    /// Puts the camera on the game screen, once, by the screen's builder: the states of <paramref name="locker"/> decide
    /// whether the board may pan, <paramref name="coveredMargins"/> are the bands the interface covers, and
    /// <paramref name="isViewLocked"/> holds the view for the screen's own windows.
    /// </summary>
    public void Init(ICameraLocker_core locker, Func<ScreenMargins> coveredMargins, Func<bool> isViewLocked)
    {
        InjectCameraLocker(locker);
        CoveredMargins = coveredMargins;
        IsViewLocked = isViewLocked;
    }

    public override bool IsCameraLocked() =>
        IsDuringZoomInOnLocationAnimation || (IsViewLocked?.Invoke() ?? false) || base.IsCameraLocked();

    /// <summary>The largest size that keeps the view no wider than the board.</summary>
    public static float MaxSizeForAspect(float aspect, float boardWidth, float max = MaxSize) =>
        boardWidth < 24f * aspect ? boardWidth / 2f / aspect : max;

    /// <summary>
    /// The camera size that shows a board of <paramref name="board"/> world units whole in the part of a
    /// <paramref name="width"/> × <paramref name="height"/> screen the margins leave free.
    /// </summary>
    public static float WholeBoardSize(Vector2 board, int width, int height, ScreenMargins margins)
    {
        var free = FreeArea(width, height, margins);
        // A view of size s is 2s world units high over the screen's height.
        return MathF.Max(board.Y * height / (2f * free.Y), board.X * height / (2f * free.X));
    }

    /// <summary>The free part's size in pixels (at least a tenth of the screen on each axis).</summary>
    public static Vector2 FreeArea(int width, int height, ScreenMargins margins) =>
        new(MathF.Max(width - margins.Left - margins.Right, width * 0.1f), MathF.Max(height - margins.Top - margins.Bottom, height * 0.1f));

    /// <summary>
    /// The rectangle the camera centre must stay in at a size: the free part of the view (the view less the margins)
    /// stays on the board, or, on an axis where it is larger than the board, the board stays centred in it.
    /// </summary>
    public static Rect BorderRect(float size, Vector2 board, int width, int height, ScreenMargins margins)
    {
        var worldPerPixel = 2f * size / MathF.Max(height, 1);
        var free = FreeArea(width, height, margins) * worldPerPixel / 2f;
        // Where the free part's centre lies from the view's centre.
        var offset = new Vector2(margins.Left - margins.Right, margins.Bottom - margins.Top) * worldPerPixel / 2f;
        var room = BoardCameraMath.ViewInsideAreaRect(free, board);
        return new Rect(room.XMin - offset.X, room.YMin - offset.Y, room.Width, room.Height);
    }

    /// <summary>
    /// The whole board in the part of the screen the interface leaves free (the game's opening view, the galleries'
    /// overview); the zoom's outer limit is that size.
    /// </summary>
    public void ShowWholeBoard()
    {
        _framedFor = (screenWidth, screenHeight, coveredMargins());
        var size = WholeBoardSize(boardSize, _framedFor.Width, _framedFor.Height, _framedFor.Margins);
        // On the game screen the overview is the widest view; a board alone may be zoomed out a little further still.
        MaxCameraSizeOrHeight = CoveredMargins is null ? MathF.Max(MaxCameraSizeOrHeight, size) : size;
        SetCameraZoom(size, ZoomAnimation.None);
        recalculateCameraCurrentBorderRect();
        setCameraPosition(Vector3.Zero with { Z = cameraPosition.Z });
    }

    /// <summary>
    /// Back to the whole board, animated, when the player had zoomed in (a computer player's turn begins: what it does
    /// shows wherever on the board it goes); nothing while the view is locked or already shows the board.
    /// </summary>
    public void ReturnToOverview()
    {
        if (IsCameraLocked() || CoveredMargins is null || GetCameraZoom() >= MaxCameraSizeOrHeight - 0.01f)
            return;
        SetCameraZoom(MaxCameraSizeOrHeight, ZoomAnimation.Normal);
        var sync = syncZoomAndMoveTimeFlag;
        syncZoomAndMoveTimeFlag = false;
        MoveCameraToPosition(Vector3.Zero, true);
        syncZoomAndMoveTimeFlag = sync;
    }

    private ScreenMargins coveredMargins() => CoveredMargins?.Invoke() ?? ScreenMargins.None;

    protected override void initGeneralParameters()
    {
        base.initGeneralParameters();
        boardSize = BoardWorldSize;
        mapBorderSizeForDesktop = BoardWorldSize;
        mapBorderSizeForMobile = BoardWorldSize;
        defaultCameraSizeOrHeightForDesktops = DefaultSize;
        defaultCameraSizeOrHeightForMobiles = DefaultSize;
        moveInDirectionSpeed = _padMoveSpeed;
    }

    protected override void initRegularScreenParameters() => setLimits();

    protected override void initMobileScreenParameters() => setLimits();

    private void setLimits()
    {
        minCameraSizeRegular = minCameraSizeForSmallerDevices = MinSize;
        var aspect = MainCamera?.Aspect ?? 16f / 9f;
        maxCameraSizeRegular = maxCameraSizeForSmallerDevices = CoveredMargins is null
            ? MaxSizeForAspect(aspect, boardSize.X)
            : WholeBoardSize(boardSize, screenWidth, screenHeight, coveredMargins());
        MinCameraSizeOrHeight = MinSize;
        MaxCameraSizeOrHeight = maxCameraSizeRegular;
    }

    // A new size has a border of its own at once: a move right after a zoom is kept inside the new one, not the old.
    protected override void setCameraZoom(float zoom)
    {
        base.setCameraZoom(zoom);
        recalculateCameraCurrentBorderRect();
    }

    protected override Rect borderRectForSize(float size) => BorderRect(size, mapBorderSize, screenWidth, screenHeight, coveredMargins());

    protected override void Update()
    {
        // A window resized or an interface rescaled: the overview follows, and a closer view keeps its size.
        if (CoveredMargins is not null && (screenWidth, screenHeight, coveredMargins()) != _framedFor && !IsCameraLocked())
        {
            var overview = GetCameraZoom() >= MaxCameraSizeOrHeight - 0.01f;
            _framedFor = (screenWidth, screenHeight, coveredMargins());
            MaxCameraSizeOrHeight = MathF.Max(MinCameraSizeOrHeight, WholeBoardSize(boardSize, screenWidth, screenHeight, coveredMargins()));
            if (overview || GetCameraZoom() > MaxCameraSizeOrHeight)
                SetCameraZoom(MaxCameraSizeOrHeight, ZoomAnimation.None);
        }
        base.Update();
        recalculateCameraCurrentBorderRect();
        var p = cameraPosition;
        var snapped = snapCameraPositionToLevelFrame(p);
        if (snapped != p)
            cameraPosition = snapped;
    }
}
