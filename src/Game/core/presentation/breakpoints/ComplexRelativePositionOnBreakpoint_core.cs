/*
 * Places its own rectangle relative to a chosen point of a target rectangle, with one set of data
 * for Regular screens and one for the rest. Waking subscribes to the manager; breakpoint events,
 * Notify and enabling all lead to refresh, which computes the place from the sizes at that moment.
 * If the manager, the data, the target or its own rectangle is missing, nothing moves.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Places an element next to a point of another rectangle, offset by shares of the screen with a minimum in pixels.</summary>
public class ComplexRelativePositionOnBreakpoint_core : RectTransformNotifier_core, IOnScreenBreakpointChanged
{
    public sealed record ComplexRelativeData(RectTransform? relativeTo, Vector2 relativeToPivot, float xPercentageOffset, float xMininumPxOffset,
        float yPercentageOffset, float yMininumPxOffset);

    [Serialized] private ComplexRelativeData? _regularScreen;
    [Serialized] private ComplexRelativeData? _smallScreen;

    private BreakpointSubscription? _link;

    private BreakpointSubscription link => _link ??= new BreakpointSubscription(this, OnScreenBreakpointChanged);

    public MainCanvasManager? mainCanvasManager
    {
        get => link.Manager;
        set => link.Manager = value;
    }

    /// <summary>A share of the screen, or the minimum with the share's sign (positive for 0) when the share is smaller.</summary>
    public static float Offset(float share, float minimum, float screen)
    {
        // With share -0.1, minimum 50 and screen 300 the share gives -30, which is smaller than
        // 50, so the result is -50. On a screen of 1000 it gives -100, which stands.
        var o = share * screen;
        return minimum > Math.Abs(o) ? (share < 0f ? -minimum : minimum) : o;
    }

    /// <summary>
    /// The argument is not used, because refresh reads the current type from the manager.
    /// </summary>
    public void OnScreenBreakpointChanged(ScreenSizeType screenSizeType) => refresh();

    public override void Notify() => refresh();

    protected override void Awake() => link.Subscribe();

    protected override void OnEnable() => refresh();

    protected override void OnDestroy() => link.Unsubscribe();

    private void refresh()
    {
        var manager = link.Find();
        if (manager is null)
        {
            UiLog.Warning("NullParam: main canvas manager of " + Owner.Name);
            return;
        }
        // An Unknown type also takes the small-screen data.
        var d = manager.CurrentScreenSizeType == ScreenSizeType.Regular ? _regularScreen : _smallScreen;
        if (d?.relativeTo is not { } target || Transform is not RectTransform own)
            return;
        var p = target.Position;
        var size = target.Rect.Size;
        var ox = Offset(d.xPercentageOffset, d.xMininumPxOffset, Owner.Host.Screen.Width);
        var oy = Offset(d.yPercentageOffset, d.yMininumPxOffset, Owner.Host.Screen.Height);
        var ownSize = own.Rect.Size;
        // The target's position is that of its pivot, so the pivot difference times its size leads
        // to the wanted point. Take a target at X 500, 200 wide, pivot 0.5, with relativeToPivot.X
        // 1: that gives 600. An offset of 10 and an own width of 80 with pivot 0.5 add 10 and 40,
        // so X is 650 and, at unit scale, the left edge lies at 610.
        own.Position = new Vector3(
            p.X + size.X * (d.relativeToPivot.X - target.Pivot.X) + ox + own.Pivot.X * ownSize.X,
            p.Y + size.Y * (d.relativeToPivot.Y - target.Pivot.Y) + oy + own.Pivot.Y * ownSize.Y,
            0f);
    }
}
