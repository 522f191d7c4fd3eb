using Pelmor.ControllersAndViews.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One connected gamepad on the seat-assignment screen: its name, a glow while it waits, and the fill of a held confirm.</summary>
public sealed class GamepadElement : Component
{
    public TextLabel? controllerName;
    public Image? glowImage;
    public Image? confirmPressFillImage;
    public SelectableComponentGraphicsUI_core? glowAnimated;

    public int ControllerId { get; private set; } = -1;

    public void Setup(string localizedName, int controllerId)
    {
        ControllerId = controllerId;
        if (controllerName is not null)
            controllerName.Text = localizedName;
    }

    public void StartAnimation()
    {
        if (glowAnimated is null || glowAnimated.IsAnimating)
            return;
        if (glowImage is not null)
        {
            glowImage.Owner.SetActive(true);
            ImageProcessing.ChangeAlpha(glowImage, 0f);
        }
        glowAnimated.Show(false);
    }

    public void StopAnimation()
    {
        glowAnimated?.CancelAnimation();
        if (glowImage is not null)
            ImageProcessing.ChangeAlpha(glowImage, 0f);
    }

    /// <summary>How far the confirm button has been held (0 to 1).</summary>
    public void RefreshGamepadConfirmIcon(float fill)
    {
        if (confirmPressFillImage is not null)
            confirmPressFillImage.FillAmount = fill;
    }

    protected override void OnDisable() => glowAnimated?.CancelAnimation();
}
