using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Copies the layout of a Small or a Regular template rectangle onto its own rectangle.</summary>
public class SwitchRectTransformValuesOnBreakpoint_core : RectTransformNotifier_core, IOnScreenBreakpointChanged
{
    public bool refreshOnOnEnable = true;
    public RectTransform? regularRectTransform;
    public RectTransform? smallRectTransform;
    public bool platformSpecific;
    public List<PlatformVerifier.PlatformType>? platformTypes;
    public RectTransform? rectTransform;

    private BreakpointSubscription? _link;
    private bool _subscribedWhileEnabled;

    private BreakpointSubscription link => _link ??= new BreakpointSubscription(this, OnScreenBreakpointChanged);

    public MainCanvasManager? mainCanvasManager
    {
        get => link.Manager;
        set => link.Manager = value;
    }

    public virtual void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        if (!BreakpointPlatformFilter.Passes(platformSpecific, platformTypes) || regularRectTransform is null || smallRectTransform is null)
            return;
        if (screenSizeType == ScreenSizeType.Small)
            copyRectTransformValues(smallRectTransform);
        else if (screenSizeType == ScreenSizeType.Regular)
            copyRectTransformValues(regularRectTransform);
    }

    public void Refresh()
    {
        if (link.Current is { } type)
            OnScreenBreakpointChanged(type);
    }

    public override void Notify() => Refresh();

    public void SetNewRectTemplate(ScreenSizeType type, RectTransform? rect)
    {
        if (rect is null)
            return;
        if (type == ScreenSizeType.Small)
            smallRectTransform = rect;
        else if (type == ScreenSizeType.Regular)
            regularRectTransform = rect;
    }

    protected virtual void copyRectTransformValues(RectTransform? source)
    {
        if (source is null)
            return;
        rectTransform ??= Transform as RectTransform;
        rectTransform?.CopyRectTransformValues(source);
    }

    protected override void Awake() => link.Find();

    protected override void OnEnable()
    {
        link.Subscribe();
        _subscribedWhileEnabled = true;
        if (refreshOnOnEnable)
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
