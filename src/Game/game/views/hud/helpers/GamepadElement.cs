using Pelmor.ControllersAndViews.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One connected gamepad on the seat-assignment screen: its name, a glow while it waits, and the fill of a held confirm.</summary>
public sealed class GamepadElement : Component
{
    [field: Serialized] public TextLabel? ControllerName { get; private set; }
    public Image? glowImage;
    [field: Serialized] public Image? ConfirmPressFillImage { get; private set; }
    public SelectableComponentGraphicsUI_core? glowAnimated;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextLabel? controllerName, Image? confirmPressFillImage)
    {
        ControllerName = controllerName;
        ConfirmPressFillImage = confirmPressFillImage;
    }

    public int ControllerId { get; private set; } = -1;

    public void Setup(string localizedName, int controllerId)
    {
        ControllerId = controllerId;
        if (ControllerName is not null)
            ControllerName.Text = localizedName;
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
        if (ConfirmPressFillImage is not null)
            ConfirmPressFillImage.FillAmount = fill;
    }

    protected override void OnDisable() => glowAnimated?.CancelAnimation();
}
