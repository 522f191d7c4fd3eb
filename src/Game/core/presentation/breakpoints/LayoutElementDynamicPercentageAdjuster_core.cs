using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A layout element's sizes as shares of the main canvas's reference resolution (or of a window), capped, plus addons.</summary>
public class LayoutElementDynamicPercentageAdjuster_core : Component
{
    public enum ReferenceSizeFrom
    {
        Screen = 0,
        Window = 1,
    }

    public bool useMinWidthPercentageMatch;
    public float minWidthPercentageMatch = 1f;
    public float minWidthClassicalDistanceAddon;
    public bool useMinHeightPercentageMatch;
    public float minHeightPercentageMatch = 1f;
    public float minHeightClassicalDistanceAddon;
    public bool usePreferedWidthPercentageMatch;
    public float preferedWidthPercentageMatch = 1f;
    public float preferredWidthClassicalDistanceAddon;
    public bool usePreferedHeightPercentageMatch;
    public float preferedHeightPercentageMatch = 1f;
    public float preferredHeightClassicalDistanceAddon;
    public bool useMaximumWidth;
    public float maximumWidth;
    public bool useMaximumHeight;
    public float maximumHeight;
    public ReferenceSizeFrom referenceSizeFrom = ReferenceSizeFrom.Screen;
    public RectTransform? windowRectTransform;
    public LayoutElement? layoutElement;
    public MainCanvasManager? mainCanvasManager;

    private float lastWindowWidth;
    private float lastWindowHeight;
    private bool windowReferenceApplied;

    public void UpdateSizes(float referenceWidth, float referenceHeight)
    {
        if (layoutElement is null)
            return;
        if (useMinWidthPercentageMatch)
            layoutElement.MinWidth = capped(minWidthPercentageMatch * referenceWidth, useMaximumWidth, maximumWidth) + minWidthClassicalDistanceAddon;
        if (useMinHeightPercentageMatch)
            layoutElement.MinHeight = capped(minHeightPercentageMatch * referenceHeight, useMaximumHeight, maximumHeight) + minHeightClassicalDistanceAddon;
        if (usePreferedWidthPercentageMatch)
            layoutElement.PreferredWidth = capped(preferedWidthPercentageMatch * referenceWidth, useMaximumWidth, maximumWidth)
                + preferredWidthClassicalDistanceAddon;
        if (usePreferedHeightPercentageMatch)
            layoutElement.PreferredHeight = capped(preferedHeightPercentageMatch * referenceHeight, useMaximumHeight, maximumHeight)
                + preferredHeightClassicalDistanceAddon;
    }

    protected override void Awake()
    {
        layoutElement ??= GetComponent<LayoutElement>();
        mainCanvasManager ??= GetComponentInParent<MainCanvasManager>(includeInactive: true);
        if (referenceSizeFrom == ReferenceSizeFrom.Window)
        {
            if (windowRectTransform is null)
            {
                UiLog.Error("You are trying to refer window but its value is missing.");
                return;
            }
            var size = windowRectTransform.Rect.Size;
            lastWindowWidth = size.X;
            lastWindowHeight = size.Y;
            UpdateSizes(size.X, size.Y);
            windowReferenceApplied = true;
            return;
        }
        if (mainCanvasManager is null || layoutElement is null)
            return;
        var r = mainCanvasManager.ReferenceResolution;
        UpdateSizes(r.X, r.Y);
        mainCanvasManager.OnMainCanvasReferenceResolutionChanged += onReferenceResolutionChanged;
    }

    protected override void Update()
    {
        if (!windowReferenceApplied || windowRectTransform is null)
            return;
        var size = windowRectTransform.Rect.Size;
        if (size.X == lastWindowWidth && size.Y == lastWindowHeight)
            return;
        lastWindowWidth = size.X;
        lastWindowHeight = size.Y;
        UpdateSizes(size.X, size.Y);
    }

    protected override void OnDestroy()
    {
        if (mainCanvasManager is not null)
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= onReferenceResolutionChanged;
    }

    private void onReferenceResolutionChanged(MainCanvasManager sender) => UpdateSizes(sender.ReferenceResolution.X, sender.ReferenceResolution.Y);

    private static float capped(float value, bool useCap, float cap) => useCap ? Math.Min(value, cap) : value;
}
