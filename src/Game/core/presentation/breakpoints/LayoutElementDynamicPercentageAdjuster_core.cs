/*
 * Derives a layout element's minimum and preferred sizes from a reference width and height. Awake
 * chooses the source: in Screen mode it takes the manager's reference resolution and follows its
 * change event, while in Window mode it measures a rectangle that Update then measures again. Both
 * ways end in UpdateSizes, which writes only the sizes whose switch is on.
 */
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A layout element's sizes as shares of the main canvas's reference resolution (or of a window), capped, plus addons.</summary>
public class LayoutElementDynamicPercentageAdjuster_core : Component
{
    public enum ReferenceSizeFrom
    {
        Screen = 0,
        Window = 1,
    }

    [Serialized] private bool _useMinWidthPercentageMatch;
    [Serialized] private float _minWidthPercentageMatch = 1f;
    [Serialized] private float _minWidthClassicalDistanceAddon;
    [Serialized] private bool _useMinHeightPercentageMatch;
    [Serialized] private float _minHeightPercentageMatch = 1f;
    [Serialized] private float _minHeightClassicalDistanceAddon;
    public bool UsePreferedWidthPercentageMatch;
    public float PreferedWidthPercentageMatch = 1f;
    public float PreferredWidthClassicalDistanceAddon;
    [Serialized] private bool _usePreferedHeightPercentageMatch;
    [Serialized] private float _preferedHeightPercentageMatch = 1f;
    [Serialized] private float _preferredHeightClassicalDistanceAddon;
    /// <summary>
    /// This cap limits both the minimum and the preferred width; the height cap below does the same
    /// for the two heights.
    /// </summary>
    public bool UseMaximumWidth;
    public float MaximumWidth;
    [Serialized] private bool _useMaximumHeight;
    [Serialized] private float _maximumHeight;
    [Serialized] private ReferenceSizeFrom _referenceSizeFrom = ReferenceSizeFrom.Screen;
    [Serialized] private RectTransform? _windowRectTransform;
    public LayoutElement? LayoutElement;
    [Serialized] private MainCanvasManager? _mainCanvasManager;

    /// <summary>
    /// The window size last passed on to UpdateSizes from Awake or Update, kept so that an
    /// unchanged window costs no new layout values.
    /// </summary>
    private float _lastWindowWidth;
    private float _lastWindowHeight;
    /// <summary>
    /// Becomes true only after the first window measurement, so Update stays idle in Screen mode
    /// and when the window was missing on waking.
    /// </summary>
    private bool _windowReferenceApplied;

    public void UpdateSizes(float referenceWidth, float referenceHeight)
    {
        if (LayoutElement is null)
            return;
        // The cap covers the share alone and the addon comes after it, so the result may exceed
        // the maximum. With a share of 0.5, a reference of 1000, a maximum of 400 and an addon of
        // 20, 500 is capped to 400 and the result is 420.
        if (_useMinWidthPercentageMatch)
            LayoutElement.MinWidth = capped(_minWidthPercentageMatch * referenceWidth, UseMaximumWidth, MaximumWidth) + _minWidthClassicalDistanceAddon;
        if (_useMinHeightPercentageMatch)
            LayoutElement.MinHeight = capped(_minHeightPercentageMatch * referenceHeight, _useMaximumHeight, _maximumHeight) + _minHeightClassicalDistanceAddon;
        if (UsePreferedWidthPercentageMatch)
            LayoutElement.PreferredWidth = capped(PreferedWidthPercentageMatch * referenceWidth, UseMaximumWidth, MaximumWidth)
                + PreferredWidthClassicalDistanceAddon;
        if (_usePreferedHeightPercentageMatch)
            LayoutElement.PreferredHeight = capped(_preferedHeightPercentageMatch * referenceHeight, _useMaximumHeight, _maximumHeight)
                + _preferredHeightClassicalDistanceAddon;
    }

    protected override void Awake()
    {
        // References already assigned are kept; the lookups only fill empty ones.
        LayoutElement ??= GetComponent<LayoutElement>();
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>(includeInactive: true);
        if (_referenceSizeFrom == ReferenceSizeFrom.Window)
        {
            if (_windowRectTransform is null)
            {
                UiLog.Error("You are trying to refer window but its value is missing.");
                return;
            }
            var size = _windowRectTransform.Rect.Size;
            // Storing the size now keeps Update from repeating the same work while the window
            // stays unchanged.
            _lastWindowWidth = size.X;
            _lastWindowHeight = size.Y;
            UpdateSizes(size.X, size.Y);
            _windowReferenceApplied = true;
            // Window mode leaves before the subscription, so canvas resolution changes do not
            // overwrite sizes taken from the window.
            return;
        }
        if (_mainCanvasManager is null || LayoutElement is null)
            return;
        var r = _mainCanvasManager.ReferenceResolution;
        // The present resolution is applied directly; the handler added next covers later changes.
        UpdateSizes(r.X, r.Y);
        _mainCanvasManager.OnMainCanvasReferenceResolutionChanged += onReferenceResolutionChanged;
    }

    protected override void Update()
    {
        if (!_windowReferenceApplied || _windowRectTransform is null)
            return;
        var size = _windowRectTransform.Rect.Size;
        // The comparison is exact, so a difference on either axis, however small, recomputes both.
        if (size.X == _lastWindowWidth && size.Y == _lastWindowHeight)
            return;
        _lastWindowWidth = size.X;
        _lastWindowHeight = size.Y;
        UpdateSizes(size.X, size.Y);
    }

    protected override void OnDestroy()
    {
        // In Window mode no handler was added and this removal has no effect.
        if (_mainCanvasManager is not null)
            _mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= onReferenceResolutionChanged;
    }

    private void onReferenceResolutionChanged(MainCanvasManager sender) => UpdateSizes(sender.ReferenceResolution.X, sender.ReferenceResolution.Y);

    private static float capped(float value, bool useCap, float cap) => useCap ? Math.Min(value, cap) : value;
}
