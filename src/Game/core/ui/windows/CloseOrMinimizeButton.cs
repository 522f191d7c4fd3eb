/*
 * Keeps whether a window's button stands for closing or minimising, and shows the matching icon.
 * It does not act on clicks itself: BaseMinimizedView listens to Button and reads State.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>The close button of an in-game window, showing either its close or its minimise icon.</summary>
public class CloseOrMinimizeButton : Component
{
    public enum CloseOrMinimizeButtonState
    {
        Close = 0,
        Minimize = 1,
    }

    public Button? Button;
    [Serialized] private SceneObject? _closeIcon;
    [Serialized] private SceneObject? _minimizeIcon;
    public CloseOrMinimizeButtonState State;

    public void SetAsMinimize() => set(CloseOrMinimizeButtonState.Minimize);

    public void SetAsClose() => set(CloseOrMinimizeButtonState.Close);

    private void set(CloseOrMinimizeButtonState state)
    {
        // Stored even when an icon is missing, because the click handling depends on State and not
        // on the icons.
        State = state;
        if (_closeIcon.IsAlive())
            _closeIcon!.SetActive(state == CloseOrMinimizeButtonState.Close);
        if (_minimizeIcon.IsAlive())
            _minimizeIcon!.SetActive(state == CloseOrMinimizeButtonState.Minimize);
    }
}
