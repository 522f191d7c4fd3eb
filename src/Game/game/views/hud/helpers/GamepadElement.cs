using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One connected gamepad on the seat-assignment screen: its name and the fill of a held confirm.</summary>
public sealed class GamepadElement : Component
{
    [field: Serialized] public TextLabel? ControllerName { get; private set; }

    [field: Serialized] public Image? ConfirmPressFillImage { get; private set; }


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


    /// <summary>How far the confirm button has been held (0 to 1).</summary>
    public void RefreshGamepadConfirmIcon(float fill)
    {
        if (ConfirmPressFillImage is not null)
            ConfirmPressFillImage.FillAmount = fill;
    }
}

