using Pelmor.Managers;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A label's font size (and best-fit maximum) per screen size type.</summary>
public class SwitchTextSizeOnBreakpoint_core : RectTransformNotifier_core, IOnScreenBreakpointChanged
{
    public bool refreshOnOnEnable = true;
    public int smallTextSize = 21;
    public int regularTextSize = 24;
    public TextLabel? text;

    private BreakpointSubscription? _link;

    private BreakpointSubscription link => _link ??= new BreakpointSubscription(this, OnScreenBreakpointChanged);

    public MainCanvasManager? mainCanvasManager
    {
        get => link.Manager;
        set => link.Manager = value;
    }

    public void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        if (text is null || screenSizeType == ScreenSizeType.Unknown)
            return;
        var size = screenSizeType == ScreenSizeType.Small ? smallTextSize : regularTextSize;
        text.FontSize = size;
        text.ResizeTextMaxSize = size;
    }

    public void Refresh()
    {
        if (link.Current is { } type)
            OnScreenBreakpointChanged(type);
    }

    public override void Notify() => Refresh();

    protected override void Awake()
    {
        text ??= GetComponent<TextLabel>();
        link.Subscribe();
    }

    protected override void OnEnable()
    {
        if (refreshOnOnEnable)
            Refresh();
    }

    protected override void OnDestroy() => link.Unsubscribe();
}
