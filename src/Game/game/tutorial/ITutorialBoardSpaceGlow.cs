namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A place on the board that the tutorial can make glow.</summary>
public interface ITutorialBoardSpaceGlow
{
    void SetGlow(bool enable, bool animated, Action? onFinished);
}
