using System.Numerics;
using Pelmor.Platform.Maths;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The game's board camera: the board's size, zoom limits that never show more than the board's width, and a
/// border that keeps the whole view on the board (snapped back after every frame).
/// </summary>
public sealed partial class CameraController : OrthographicCameraController_core
{
    public static readonly Vector2 BoardWorldSize = new(51.25f, 28.95f);
    public const float DefaultSize = 11.58f;
    public const float MinSize = 6f;
    public const float MaxSize = 12f;

    /// <summary>The pad's pan speed in world units per second.</summary>
    public float padMoveSpeed = 14f;

    /// <summary>Set while the camera zooms in on a location, a location is open or the card window shows.</summary>
    public Func<bool>? IsViewLocked { get; set; }

    public override bool IsCameraLocked() =>
        IsDuringZoomInOnLocationAnimation || (IsViewLocked?.Invoke() ?? false) || base.IsCameraLocked();

    /// <summary>The largest size that keeps the view no wider than the board.</summary>
    public static float MaxSizeForAspect(float aspect, float boardWidth, float max = MaxSize) =>
        boardWidth < 24f * aspect ? boardWidth / 2f / aspect : max;

    /// <summary>An overview of the whole board (galleries and the board's opening): the limits widen to fit it.</summary>
    public void ShowWholeBoard()
    {
        var aspect = mainCamera?.Aspect ?? 16f / 9f;
        var size = MathF.Max(boardSize.Y / 2f, boardSize.X / 2f / aspect);
        MaxCameraSizeOrHeight = MathF.Max(MaxCameraSizeOrHeight, size);
        SetCameraZoom(size, ZoomAnimation.None);
        setCameraPosition(Vector3.Zero with { Z = cameraPosition.Z });
    }

    protected override void initGeneralParameters()
    {
        base.initGeneralParameters();
        boardSize = BoardWorldSize;
        mapBorderSizeForDesktop = BoardWorldSize;
        mapBorderSizeForMobile = BoardWorldSize;
        defaultCameraSizeOrHeightForDesktops = DefaultSize;
        defaultCameraSizeOrHeightForMobiles = DefaultSize;
        moveInDirectionSpeed = padMoveSpeed;
    }

    protected override void initRegularScreenParameters() => setLimits();

    protected override void initMobileScreenParameters() => setLimits();

    private void setLimits()
    {
        minCameraSizeRegular = minCameraSizeForSmallerDevices = MinSize;
        var aspect = mainCamera?.Aspect ?? 16f / 9f;
        maxCameraSizeRegular = maxCameraSizeForSmallerDevices = MaxSizeForAspect(aspect, boardSize.X);
        MinCameraSizeOrHeight = MinSize;
        MaxCameraSizeOrHeight = maxCameraSizeRegular;
    }

    // The whole view stays inside the map border (the board).
    protected override Rect borderRectForSize(float size)
    {
        var aspect = mainCamera?.Aspect ?? 16f / 9f;
        return BoardCameraMath.ViewInsideAreaRect(new Vector2(size * aspect, size), mapBorderSize);
    }

    protected override void Update()
    {
        base.Update();
        recalculateCameraCurrentBorderRect();
        var p = cameraPosition;
        var snapped = snapCameraPositionToLevelFrame(p);
        if (snapped != p)
            cameraPosition = snapped;
    }
}
