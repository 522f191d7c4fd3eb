/*
 * Opens a window in one of two ways, chosen by `SetDisplayType` before the opened state is set.
 * `changeState` shrinks the main layout to nothing before the base class starts opening.
 * `setOpenedState` then leaves Window to the base class, or lays the full-screen form out itself.
 */
using Pelmor.Logic;
using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>A window view that opens either as a centred window or stretched over its full-screen target.</summary>
public class WindowOrFullscreenBaseMinimisedView : BaseMinimizedView
{
    public enum DisplayType
    {
        Invalid = 0,
        Window = 1,
        Fullscreen = 2,
    }

    /// <summary>Whether the current game is the tutorial; the game scene sets it (the model lives outside this layer).</summary>
    public static Func<bool?>? IsTutorialModeNow { get => _isTutorialModeNow.Value; set => _isTutorialModeNow.Value = value; }

    private static readonly RunLocal<Func<bool?>?> _isTutorialModeNow = new((Func<bool?>?)null);

    public DisplayType WindowDisplayType { get; private set; }

    public void SetDisplayType(DisplayType displayType) => WindowDisplayType = displayType;

    protected override void changeState(ViewState newState, bool animating)
    {
        if (newState == ViewState.OPENED && MainWindowLayout.IsAlive())
            MainWindowLayout!.LocalScale = Vector3.Zero;
        base.changeState(newState, animating);
    }

    protected override void setOpenedState()
    {
        // Only Window takes this branch; the default Invalid falls through to the full-screen path
        // with Fullscreen.
        if (WindowDisplayType == DisplayType.Window)
        {
            base.setOpenedState();
            if (WindowBackground.IsAlive() && WindowBackground!.GetComponent<CanvasGroup>() is { } group)
            {
                // A missing delegate or a null answer counts as no tutorial, so the background
                // blocks clicks.
                var letClicksThrough = IsTutorialModeNow?.Invoke() == true;
                group.BlocksRaycasts = !letClicksThrough;
                group.Interactable = !letClicksThrough;
            }
            return;
        }
        if (!OverlayLayout.IsAlive())
            return;
        if (MainWindowLayout.IsAlive())
        {
            // Undoes the zero scale set in `changeState`, since this path skips the base method.
            MainWindowLayout!.LocalScale = Vector3.One;
            if (OpenedWindowTargetLayout.IsAlive())
            {
                var target = OpenedWindowTargetLayout!;
                // Anchors and offsets together fix the rectangle, so all four are copied.
                MainWindowLayout.AnchorMin = target.AnchorMin;
                MainWindowLayout.AnchorMax = target.AnchorMax;
                MainWindowLayout.OffsetMin = target.OffsetMin;
                MainWindowLayout.OffsetMax = target.OffsetMax;
            }
        }
        setOverlay(1f, true);
    }
}
