using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The close button of an in-game window, showing either its close or its minimise icon.</summary>
public class CloseOrMinimizeButton : Component
{
    public enum CloseOrMinimizeButtonState
    {
        Close = 0,
        Minimize = 1,
    }

    public Button? button;
    public SceneObject? background;
    public SceneObject? closeIcon;
    public SceneObject? minimizeIcon;
    public CloseOrMinimizeButtonState closeOrMinimizeButtonState;

    public void SetAsMinimize() => set(CloseOrMinimizeButtonState.Minimize);

    public void SetAsClose() => set(CloseOrMinimizeButtonState.Close);

    private void set(CloseOrMinimizeButtonState state)
    {
        closeOrMinimizeButtonState = state;
        if (closeIcon.IsAlive())
            closeIcon!.SetActive(state == CloseOrMinimizeButtonState.Close);
        if (minimizeIcon.IsAlive())
            minimizeIcon!.SetActive(state == CloseOrMinimizeButtonState.Minimize);
    }
}
