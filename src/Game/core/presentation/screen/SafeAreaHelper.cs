/*
 * Keeps SafeAreaTransform matched to the usable part of the screen and converts positions to and
 * from fractions of that rectangle. Fit gathers the safe area, orientation, notch type and the
 * canvas's reference resolution, lets SafeAreaFit compute the rectangle and applies it. It runs on
 * Start and OnEnable without an event; an orientation change seen in Update, or a new reference
 * resolution, runs it again and then raises OnSizeChanged, which StretchToScreenEdge listens to.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

public delegate void SafeAreaHelperEventHandler(RectTransform safeAreaTransform);

/// <summary>
/// Fits the safe-area rectangle of a main canvas to the screen's safe area in reference units (the whole screen on a
/// desktop) and answers position queries relative to it.
/// </summary>
public class SafeAreaHelper : Component
{
    public enum NotchType
    {
        Upper = 0,
        Lower = 1,
        Double = 2,
    }

    public enum SimDevice
    {
        None = 0,
        iPhoneX = 1,
    }

    public const string DoubleNotchDeviceModel = "AQUOS R2 compact";

    /// <summary>The simulated device's safe area, portrait then landscape, as fractions of the screen.</summary>
    public static readonly Rect[] NSA_iPhoneX =
    [
        new(0f, 34f / 812f, 1f, 734f / 812f),
        new(44f / 812f, 21f / 375f, 724f / 812f, 354f / 375f),
    ];

    public MainCanvasManager? MainCanvasManager;
    public RectTransform? SafeAreaTransform;
    [Serialized] private float _verticalHomeButtonSizeFactor;
    [Serialized] private float _horizontallHomeButtonSizeFactor = 0.35f;

    /// <summary>
    /// Starts as Portrait, so on a landscape screen the first Update refits once more and raises
    /// OnSizeChanged.
    /// </summary>
    private ScreenOrientation _lastOrientation = ScreenOrientation.Portrait;

    public event SafeAreaHelperEventHandler? OnSizeChanged;

    /// <summary>A simulated device whose safe area replaces the screen's (for tests and layout checks).</summary>
    public SimDevice Sim { get; set; } = SimDevice.None;

    /// <summary>The screen's safe area in pixels; the whole screen when nothing was set.</summary>
    public Func<Rect>? PlatformSafeArea { get; set; }

    public Func<ScreenOrientation>? OrientationSource { get; set; }

    /// <summary>The device's model name, read by the notch rule.</summary>
    public Func<string>? DeviceModel { get; set; }

    public RectTransform RectTransform => SafeAreaTransform ?? (RectTransform)Transform;

    private (int W, int H) screenSize => (Owner.Host.Screen.Width, Owner.Host.Screen.Height);

    public ScreenOrientation CurrentOrientation
    {
        get
        {
            // A supplied source wins; without one only the pixel sides decide, so LandscapeRight
            // is never reported and a square screen counts as landscape.
            if (OrientationSource is not null)
                return OrientationSource();
            var (w, h) = screenSize;
            return w >= h ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        }
    }

    public Rect GetSafeArea()
    {
        var (w, h) = screenSize;
        if (Sim == SimDevice.iPhoneX)
        {
            // A square screen takes the landscape entry, as in CurrentOrientation. At 1624 x 750
            // that entry gives x 88, y 42, width 1448 and height 708 pixels.
            var n = w < h ? NSA_iPhoneX[0] : NSA_iPhoneX[1];
            return new Rect(n.X * w, n.Y * h, n.Width * w, n.Height * h);
        }
        return PlatformSafeArea?.Invoke() ?? new HostDisplay(Owner.Host).SafeArea;
    }

    public NotchType GetNotchType() => GetNotchType(DeviceModel?.Invoke() ?? Pelmor.Platform.Screen.DeviceInfo.Model);

    /// <summary>
    /// Matches the model as a case-sensitive substring; the answer is either Double or Upper, so
    /// Fit never passes Lower on.
    /// </summary>
    public static NotchType GetNotchType(string deviceModel) =>
        deviceModel.Contains(DoubleNotchDeviceModel, StringComparison.Ordinal) ? NotchType.Double : NotchType.Upper;

    /// <summary>
    /// Equals the left inset in reference units once Fit has run, because Fit anchors the rectangle
    /// at its parent's lower left corner; 0 without a transform.
    /// </summary>
    public float GetDistanceFromLeft() => SafeAreaTransform?.AnchoredPosition.X ?? 0f;

    /// <summary>
    /// Divides the position local to the rectangle by its size. With the zero pivot set by Fit, (0,
    /// 0) is the lower left corner and (1, 1) the upper right; points outside give values below 0
    /// or above 1, and an axis without size gives 0.
    /// </summary>
    public Vector2 GetNormalizedScreenPosition(Transform refferedTransform)
    {
        var rect = RectTransform;
        var local = rect.InverseTransformPoint(refferedTransform.Position);
        var size = rect.Rect.Size;
        return new Vector2(size.X > 0f ? local.X / size.X : 0f, size.Y > 0f ? local.Y / size.Y : 0f);
    }

    /// <summary>
    /// The inverse of GetNormalizedScreenPosition: scales the fractions by the rectangle's size and
    /// returns a world position, so both must be used against the same fit.
    /// </summary>
    public Vector3 GetAdjustedScreenPosition(Vector2 normalizedScreenPosition)
    {
        var rect = RectTransform;
        var size = rect.Rect.Size;
        return rect.TransformPoint(new Vector3(normalizedScreenPosition.X * size.X, normalizedScreenPosition.Y * size.Y, 0f));
    }

    public Vector3 GetCanvasScale() => MainCanvasManager is null ? Vector3.One : MainCanvasManager.Transform.LocalScale;

    /// <summary>Fits the safe-area rectangle now.</summary>
    public void Fit()
    {
        if (SafeAreaTransform is null || MainCanvasManager is null)
            return;
        var (w, h) = screenSize;
        var r = SafeAreaFit.Compute(GetSafeArea(), MainCanvasManager.ReferenceResolution, w, h, CurrentOrientation, GetNotchType(),
            _verticalHomeButtonSizeFactor, _horizontallHomeButtonSizeFactor);
        // With anchors and pivot all at zero, AnchoredPosition is the offset of the lower left
        // corner and SizeDelta the full size, so the computed rectangle can be assigned directly.
        SafeAreaTransform.AnchorMin = Vector2.Zero;
        SafeAreaTransform.AnchorMax = Vector2.Zero;
        SafeAreaTransform.Pivot = Vector2.Zero;
        SafeAreaTransform.AnchoredPosition = new Vector2(r.X, r.Y);
        SafeAreaTransform.SizeDelta = new Vector2(r.Width, r.Height);
    }

    protected override void Start() => Fit();

    protected override void OnEnable()
    {
        if (MainCanvasManager is not null)
            MainCanvasManager.OnMainCanvasReferenceResolutionChanged += onReferenceResolutionChanged;
        Fit();
    }

    protected override void OnDisable()
    {
        if (MainCanvasManager is not null)
            MainCanvasManager.OnMainCanvasReferenceResolutionChanged -= onReferenceResolutionChanged;
    }

    protected override void Update()
    {
        var orientation = CurrentOrientation;
        if (orientation == _lastOrientation)
            return;
        // Stored before the refit, so one orientation change leads to one report.
        _lastOrientation = orientation;
        refitAndReport();
    }

    private void onReferenceResolutionChanged(MainCanvasManager sender) => refitAndReport();

    private void refitAndReport()
    {
        // Fits before the event, so listeners measure the new rectangle and not the old one.
        Fit();
        if (SafeAreaTransform is not null)
            OnSizeChanged?.Invoke(SafeAreaTransform);
    }
}
