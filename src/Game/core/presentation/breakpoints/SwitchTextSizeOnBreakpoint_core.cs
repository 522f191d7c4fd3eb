/*
 * Sets a label's font size from the screen size type, either when the subscription reports a
 * change or when Refresh reapplies the current type. Awake subscribes and only OnDestroy
 * unsubscribes, so disabling the component does not end the subscription. OnEnable and Notify both
 * go through Refresh.
 */
using Pelmor.Managers;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A label's font size (and best-fit maximum) per screen size type.</summary>
public class SwitchTextSizeOnBreakpoint_core : RectTransformNotifier_core, IOnScreenBreakpointChanged
{
    [Serialized] private bool _refreshOnOnEnable = true;
    public int SmallTextSize = 21;
    public int RegularTextSize = 24;
    public TextLabel? Text;

    private BreakpointSubscription? _link;

    /// <summary>
    /// Built on first use, so mainCanvasManager can be set before Awake runs and still reach the
    /// same subscription.
    /// </summary>
    private BreakpointSubscription link => _link ??= new BreakpointSubscription(this, OnScreenBreakpointChanged);

    public MainCanvasManager? mainCanvasManager
    {
        get => link.Manager;
        set => link.Manager = value;
    }

    public void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        if (Text is null || screenSizeType == ScreenSizeType.Unknown)
            return;
        var size = screenSizeType == ScreenSizeType.Small ? SmallTextSize : RegularTextSize;
        Text.FontSize = size;
        // The best-fit maximum follows the font size, so best fit cannot grow the text past the
        // chosen size.
        Text.ResizeTextMaxSize = size;
    }

    public void Refresh()
    {
        // Without a current type the label keeps its size.
        if (link.Current is { } type)
            OnScreenBreakpointChanged(type);
    }

    public override void Notify() => Refresh();

    protected override void Awake()
    {
        Text ??= GetComponent<TextLabel>();
        link.Subscribe();
    }

    protected override void OnEnable()
    {
        if (_refreshOnOnEnable)
            Refresh();
    }

    protected override void OnDestroy() => link.Unsubscribe();
}
