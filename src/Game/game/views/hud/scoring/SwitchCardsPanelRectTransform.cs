/*
 * Chooses which stored rectangle the cards panel takes, from the canvas's reference resolution and
 * the screen size type. OnScreenBreakpointChanged passes both to Choose and copies the small or
 * regular rectangle, or none. While enabled, the component also listens to the canvas manager, so
 * a new resolution triggers a refresh.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Places the cards panel by screen size, with layouts of its own for screens of about 4:3.</summary>
public sealed class SwitchCardsPanelRectTransform : SwitchRectTransformValuesOnBreakpoint_core
{
    /// <summary>
    /// Slightly above 4 / 3 = 1.3333, so near matches count too: 1024×768 qualifies, 1280×720
    /// (1.78) does not.
    /// </summary>
    public const float FourByThreeRatio = 1.3833333f;

    public enum Template
    {
        None = 0,
        Small = 1,
        Regular = 2,
        FourByThreeSmall = 3,
        FourByThreeBig = 4,
    }

    /// <summary>
    /// Reference height from which the big 4:3 layout applies: 768 gives the small one, 1000 the
    /// big one.
    /// </summary>
    private readonly float _big4x3CustomHeight = 1000f;


    private MainCanvasManager? _subscribed;

    /// <summary>About 4:3 (width / height ≤ 1.3833333) takes a 4:3 layout by height; otherwise the screen size type's.</summary>
    public static Template Choose(Vector2 referenceResolution, ScreenSizeType screenSizeType, float big4x3CustomHeight)
    {
        // The height check prevents a division by zero and sends an unknown resolution to the size
        // type below.
        if (referenceResolution.Y > 0f && referenceResolution.X / referenceResolution.Y <= FourByThreeRatio)
            return referenceResolution.Y < big4x3CustomHeight ? Template.FourByThreeSmall : Template.FourByThreeBig;
        return screenSizeType switch
        {
            ScreenSizeType.Small => Template.Small,
            ScreenSizeType.Regular => Template.Regular,
            _ => Template.None,
        };
    }

    public override void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        if (!BreakpointPlatformFilter.Passes(PlatformSpecific, PlatformTypes) || RegularRectTransform is null || SmallRectTransform is null)
            return;
        // Without a canvas manager the zero vector makes Choose go by size type alone.
        var reference = mainCanvasManager?.ReferenceResolution ?? Vector2.Zero;
        // The 4:3 layouts have no templates of their own: the panel keeps the rectangle it has.
        copyRectTransformValues(Choose(reference, screenSizeType, _big4x3CustomHeight) switch
        {
            Template.Small
 => SmallRectTransform,
            Template.Regular => RegularRectTransform,
            _ => null,
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Remembered so that OnDisable unsubscribes from this same manager, even if the property
        // returns another by then.
        _subscribed = mainCanvasManager;
        if (_subscribed is not null)
            _subscribed.OnMainCanvasReferenceResolutionChanged += onReferenceResolutionChanged;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
            _subscribed.OnMainCanvasReferenceResolutionChanged -= onReferenceResolutionChanged;
        _subscribed = null;
        base.OnDisable();
    }

    private void onReferenceResolutionChanged(MainCanvasManager sender) => Refresh();
}
