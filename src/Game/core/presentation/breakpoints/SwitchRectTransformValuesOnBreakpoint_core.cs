/*
 * Copies one of two template rectangles onto its own when the screen size type changes. Awake only
 * finds the manager; the subscription lasts from OnEnable to OnDisable, unlike in
 * BreakpointReactor_core, which listens from waking to destruction. Events and Refresh meet in
 * OnScreenBreakpointChanged, which filters and picks the template, and copyRectTransformValues,
 * which a subclass may narrow, does the writing.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Copies the layout of a Small or a Regular template rectangle onto its own rectangle.</summary>
public class SwitchRectTransformValuesOnBreakpoint_core : RectTransformNotifier_core, IOnScreenBreakpointChanged
{
    [Serialized] private bool _refreshOnOnEnable = true;
    public RectTransform? RegularRectTransform;
    public RectTransform? SmallRectTransform;
    public bool PlatformSpecific;
    public List<PlatformVerifier.PlatformType>? PlatformTypes;
    public RectTransform? RectTransform;

    private BreakpointSubscription? _link;
    /// <summary>
    /// True from OnEnable to OnDisable, so OnDestroy unsubscribes only when OnDisable has not done
    /// it already.
    /// </summary>
    private bool _subscribedWhileEnabled;

    private BreakpointSubscription link => _link ??= new BreakpointSubscription(this, OnScreenBreakpointChanged);

    public MainCanvasManager? mainCanvasManager
    {
        get => link.Manager;
        set => link.Manager = value;
    }

    public virtual void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        if (!BreakpointPlatformFilter.Passes(PlatformSpecific, PlatformTypes) || RegularRectTransform is null || SmallRectTransform is null)
            return;
        if (screenSizeType == ScreenSizeType.Small)
            copyRectTransformValues(SmallRectTransform);
        else if (screenSizeType == ScreenSizeType.Regular)
            copyRectTransformValues(RegularRectTransform);
    }

    public void Refresh()
    {
        if (link.Current is { } type)
            OnScreenBreakpointChanged(type);
    }

    public override void Notify() => Refresh();

    /// <summary>
    /// Only stores the template: the rectangle changes at the next event or Refresh. Null is
    /// ignored, so a template cannot be cleared this way, and Unknown stores nothing.
    /// </summary>
    public void SetNewRectTemplate(ScreenSizeType type, RectTransform? rect)
    {
        if (rect is null)
            return;
        if (type == ScreenSizeType.Small)
            SmallRectTransform = rect;
        else if (type == ScreenSizeType.Regular)
            RegularRectTransform = rect;
    }

    protected virtual void copyRectTransformValues(RectTransform? source)
    {
        if (source is null)
            return;
        // An assigned rectangle is preferred to the component's own transform; if neither gives a
        // RectTransform, nothing is copied.
        RectTransform ??= Transform as RectTransform;
        RectTransform?.CopyRectTransformValues(source);
    }

    protected override void Awake() => link.Find();

    protected override void OnEnable()
    {
        link.Subscribe();
        _subscribedWhileEnabled = true;
        // Changes missed while disabled are caught up here; with the flag off, the old layout
        // stays until the next event or Refresh.
        if (_refreshOnOnEnable)
            Refresh();
    }

    protected override void OnDisable()
    {
        link.Unsubscribe();
        _subscribedWhileEnabled = false;
    }

    protected override void OnDestroy()
    {
        if (_subscribedWhileEnabled)
            link.Unsubscribe();
    }
}
