namespace Pelmor.Platform.Screen;

/// <summary>Reports the current screen size each frame (step 2): the window, or a fixed profile when headless.</summary>
public interface IScreenSource
{
    /// <summary>The size now; a minimised window reports 0 × 0.</summary>
    ScreenProfile Poll();
}
